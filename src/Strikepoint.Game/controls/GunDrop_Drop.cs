using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live weapon drop button (control 5) where the player placed it in the layout editor.</summary>
public sealed class GunDrop_Drop : ControlLayoutFollower
{
    /// <summary>The live weapon drop button on the play screen.</summary>
    public GameObject GunDrop = null!;

    public GunDrop_Drop() : base(5) { }

    protected override GameObject ControlObject => GunDrop;
}
