/*
 * Assembles the menu's 3D backdrop as child objects of one root and hands back the squad figures
 * for the caller to switch between. Build places the camera and the lighting, then fills a "Set"
 * object through Part, with Crate as a turned cube on top of it. The figures hang from the root,
 * not from the set, one per entry of MenuContent.Squad and in the same order. The class keeps no
 * state, so a second call builds a second set.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The lit hangar behind the main page, under the menu's 3D camera object: floor, walls, crates, barrels,
/// lamps and the five squad members, one of which stands shown.
/// </summary>
internal static class MenuSet3D
{
    /// <summary>Builds the set under <paramref name="root"/> and returns the five squad figures (the first shown).</summary>
    public static GameObject[] Build(GameObject root)
    {
        var eye = new GameObject(root.World, "Camera", root.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.55f, 5.2f);
        // The view direction depends on where the camera stands, so the position is set first. The
        // aim point is at x 0.7 and the figures stand at x 1.3, which puts them off the centre of
        // the picture.
        eye.Transform.LookAt(new Vector3(0.7f, 1.15f, 0));
        eye.AddComponent<Camera>().FieldOfView = 42;

        // A hangar at dusk: cool ambient from the open door, warm key light from the lamps' side.
        var lighting = root.AddComponent<SceneLighting>();
        lighting.SkyTop = Color.Hex("1B2A38");
        lighting.SkyHorizon = Color.Hex("3A4B5C");
        lighting.SkyGround = Color.Hex("202326");
        lighting.AmbientSky = Color.Hex("6F7F92");
        lighting.AmbientGround = Color.Hex("3A3833");
        lighting.FogColor = Color.Hex("1B2A38");
        // The back wall is about 10 units in front of the camera, so fog begins a little beyond
        // it.
        lighting.FogStart = 12;
        lighting.FogEnd = 40;
        var sun = new GameObject(root.World, "KeyLight", root.Transform);
        sun.Transform.LocalRotation = MathUtil.Euler(-38, 28, 0);
        var key = sun.AddComponent<DirectionalLight>();
        key.Color = Color.Hex("FFE6BF");
        key.Intensity = 1.1f;

        var set = new GameObject(root.World, "Set", root.Transform);
        // Centre at -0.05 and 0.1 thick, so the floor's top is at y 0, the height the figures'
        // feet are placed at.
        Part(set, "Floor", PrimitiveShape.Box, new(0, -0.05f, -1), new(16, 0.1f, 12), Color.Hex("4A4E4F"), isStatic: true);
        Part(set, "BackWall", PrimitiveShape.Box, new(0, 3, -5), new(16, 6, 0.2f), Color.Hex("2E4050"), isStatic: true);
        Part(set, "LeftWall", PrimitiveShape.Box, new(-6, 3, -1), new(0.2f, 6, 12), Color.Hex("26384A"), isStatic: true);
        // The wall's front face is at z -4.9 and the door spans -4.9 to -4.8, so it stands out
        // from the wall.
        Part(set, "Door", PrimitiveShape.Box, new(2.6f, 1.8f, -4.85f), new(3.2f, 3.6f, 0.1f), Color.Hex("C9B37E"), isStatic: true);
        Part(set, "Stripe", PrimitiveShape.Box, new(0, 0.02f, 0.6f), new(8, 0.02f, 0.12f), Theme.Accent, isStatic: true);
        Crate(set, "Crate[0]", new(-3.4f, 0.5f, -2.6f), 1.0f, 12);
        Crate(set, "Crate[1]", new(-2.3f, 0.35f, -2.2f), 0.7f, -20);
        // Positions are centres: this crate's underside is at 1.3 - 0.3 = 1.0, the top of
        // Crate[0], so resizing one means moving the other.
        Crate(set, "Crate[2]", new(-3.3f, 1.3f, -2.6f), 0.6f, 35);
        Part(set, "Barrel[0]", PrimitiveShape.Cylinder, new(3.9f, 0.55f, -2.4f), new(0.7f, 1.1f, 0.7f), Color.Hex("2F5D3A"), isStatic: true);
        Part(set, "Barrel[1]", PrimitiveShape.Cylinder, new(4.6f, 0.55f, -1.8f), new(0.7f, 1.1f, 0.7f), Color.Hex("2F5D3A"), isStatic: true);
        for (int i = 0; i < 3; i++)
        {
            var lamp = Part(set, $"Lamp[{i}]", PrimitiveShape.Cylinder, new(-2.5f + i * 2.5f, 5.2f, -2), new(0.6f, 0.15f, 0.6f), Color.Hex("FFF1C8"), isStatic: true);
            // Part makes a new material for each object, so this changes the lamp alone.
            lamp.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        }

        var figures = new GameObject[MenuContent.Squad.Length];
        for (int k = 0; k < figures.Length; k++)
        {
            var member = MenuContent.Squad[k];
            var figure = Figure(root, "MainMenuCharacter" + (k + 1), member.Look);
            // All figures share this spot, so whoever shows another must hide the current one.
            figure.Transform.LocalPosition = new Vector3(1.3f, 0, 0);
            figure.Transform.LocalRotation = MathUtil.Euler(0, 200, 0);
            figure.SetActive(k == 0);
            figures[k] = figure;
        }
        return figures;
    }

    /// <summary>A squad member: the shared soldier figure in the member's colours, feet at the origin.</summary>
    public static GameObject Figure(GameObject parent, string name, SquadLook look) =>
        HumanoidBuilder.Build(parent.World, name,
            new SoldierLook(look.Shirt, look.Vest, look.Hat, look.Skin, MenuArt.Darken(look.Pants, 0.4f), Color.Hex("23282D")),
            parent.Transform);

    private static void Crate(GameObject parent, string name, Vector3 at, float size, float turn)
    {
        var crate = Part(parent, name, PrimitiveShape.Box, at, new(size, size, size), Color.Hex("7A6A45"), isStatic: true);
        crate.Transform.LocalRotation = MathUtil.Euler(0, turn, 0);
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, bool isStatic = false)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = new Material(color);
        mesh.IsStatic = isStatic;
        return obj;
    }
}
