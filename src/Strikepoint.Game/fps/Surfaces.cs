using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// What a piece of a level is made of, told by the picture it wears: footsteps and bullet marks both ask
/// here, so a piece sounds and marks as it looks.
/// </summary>
public static class Surfaces
{
    /// <summary>The surface of the piece <paramref name="collider"/> belongs to; null when it wears no picture.</summary>
    public static Surface? Of(Collider? collider) => Of(collider?.GameObject.GetComponent<MeshRenderer>()?.Material.Texture);

    public static Surface? Of(Picture? worn) => worn?.Name switch
    {
        null => null,
        "steel" or "metal" => Surface.Metal,
        "crate" or "bark" => Surface.Wood,
        "sand" => Surface.Sand,
        "dirt" => Surface.Dirt,
        "grass" => Surface.Grass,
        _ => Surface.Concrete,
    };
}
