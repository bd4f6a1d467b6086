using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live reload button (control 8) where the player placed it in the layout editor.</summary>
public sealed class Reload_Drop : ControlLayoutFollower
{
    /// <summary>The live reload button on the play screen.</summary>
    public GameObject Reload = null!;

    public Reload_Drop() : base(8) { }

    protected override GameObject ControlObject => Reload;
}
