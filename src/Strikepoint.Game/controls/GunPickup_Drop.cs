using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live weapon pickup button (control 4) where the player placed it in the layout editor.</summary>
public sealed class GunPickup_Drop : ControlLayoutFollower
{
    /// <summary>The live weapon pickup button on the play screen.</summary>
    public GameObject GunPickup = null!;

    public GunPickup_Drop() : base(4) { }

    protected override GameObject ControlObject => GunPickup;
}
