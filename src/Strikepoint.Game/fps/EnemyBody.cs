using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Builds an enemy's humanoid body from parts under a "Model" pivot, with a head hit box. Every enemy
/// body is made here, so a shared builder can take its place in one spot.
/// </summary>
public static class EnemyBody
{
    /// <summary>Builds the body on <paramref name="root"/> (its foot at the root's origin) and returns the "Model" pivot.</summary>
    public static GameObject Build(GameObject root, Color uniform, Color skin, bool armed)
    {
        var world = root.World;
        var model = new GameObject(world, "Model", root.Transform);
        var dark = Color.Lerp(uniform, Color.Black, 0.35f);
        Part(model, "Hips", new Vector3(0, 0.95f, 0), new Vector3(0.36f, 0.2f, 0.22f), dark);
        Part(model, "Torso", new Vector3(0, 1.25f, 0), new Vector3(0.42f, 0.5f, 0.26f), uniform);
        Part(model, "LeftThigh", new Vector3(-0.11f, 0.68f, 0), new Vector3(0.15f, 0.42f, 0.17f), dark);
        Part(model, "RightThigh", new Vector3(0.11f, 0.68f, 0), new Vector3(0.15f, 0.42f, 0.17f), dark);
        Part(model, "LeftShin", new Vector3(-0.11f, 0.26f, 0), new Vector3(0.13f, 0.44f, 0.15f), Color.Hex("2A2622"));
        Part(model, "RightShin", new Vector3(0.11f, 0.26f, 0), new Vector3(0.13f, 0.44f, 0.15f), Color.Hex("2A2622"));
        Part(model, "LeftArm", new Vector3(-0.28f, 1.22f, -0.08f), new Vector3(0.12f, 0.5f, 0.13f), uniform);
        Part(model, "RightArm", new Vector3(0.28f, 1.22f, -0.08f), new Vector3(0.12f, 0.5f, 0.13f), uniform);
        var head = Part(model, "HeadModel", new Vector3(0, 1.62f, 0), new Vector3(0.22f, 0.25f, 0.24f), skin, PrimitiveShape.Sphere);
        if (armed)
        {
            Part(model, "Helmet", new Vector3(0, 1.7f, 0), new Vector3(0.27f, 0.14f, 0.29f), dark, PrimitiveShape.Sphere);
            Part(model, "Rifle", new Vector3(0.18f, 1.22f, -0.35f), new Vector3(0.06f, 0.09f, 0.7f), Color.Hex("24272A"));
        }
        var hitBox = new GameObject(world, "Head", root.Transform);
        hitBox.Transform.LocalPosition = head.Transform.LocalPosition;
        hitBox.AddComponent<SphereCollider>().Radius = 0.15f;
        return model;
    }

    private static GameObject Part(GameObject model, string name, Vector3 at, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var part = new GameObject(model.World, name, model.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        var r = part.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(color);
        return part;
    }
}
