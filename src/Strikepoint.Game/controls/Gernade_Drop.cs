using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live grenade button (control 11) where the player placed it in the layout editor.</summary>
public sealed class Gernade_Drop : ControlLayoutFollower
{
    /// <summary>The live grenade button on the play screen.</summary>
    public GameObject Gernade = null!;

    public Gernade_Drop() : base(11) { }

    protected override GameObject ControlObject => Gernade;
}
