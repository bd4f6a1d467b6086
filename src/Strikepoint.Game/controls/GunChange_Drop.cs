using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live weapon change button (control 3) where the player placed it in the layout editor.</summary>
public sealed class GunChange_Drop : ControlLayoutFollower
{
    /// <summary>The live weapon change button on the play screen.</summary>
    public GameObject GunChange = null!;

    public GunChange_Drop() : base(3) { }

    protected override GameObject ControlObject => GunChange;
}
