using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Builds an enemy's body: the shared soldier figure under a "Model" child, posed by its own animator, with
/// a head hit box. Every enemy body is made here.
/// </summary>
public static class EnemyBody
{
    /// <summary>Height of the head's hit box above the feet, in world units.</summary>
    public const float HeadHeight = 1.74f;

    /// <summary>Builds the body on <paramref name="root"/> (its feet at the root's origin) and returns the figure.</summary>
    public static GameObject Build(GameObject root, Color uniform, Color skin, bool armed)
    {
        var look = new SoldierLook(uniform, Color.Lerp(uniform, Color.Black, 0.3f), Color.Lerp(uniform, Color.Black, 0.45f),
            skin, Color.Hex("2A2622"), Color.Hex("24272A"));
        var model = HumanoidBuilder.Build(root.World, "Model", look, root.Transform);
        // The unarmed kind keeps its arms out front, reaching for the player.
        if (!armed) model.Transform.Find("Hips/Spine/Weapon")?.GameObject.SetActive(false);
        var hitBox = new GameObject(root.World, "Head", root.Transform);
        hitBox.Transform.LocalPosition = new Vector3(0, HeadHeight, 0);
        hitBox.AddComponent<SphereCollider>().Radius = 0.15f;
        return model;
    }
}
