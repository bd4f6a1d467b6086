using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live zoom (aim) button (control 2) where the player placed it in the layout editor.</summary>
public sealed class Zoom_Drop : ControlLayoutFollower
{
    /// <summary>The live zoom (aim) button on the play screen.</summary>
    public GameObject Zoom = null!;

    public Zoom_Drop() : base(2) { }

    protected override GameObject ControlObject => Zoom;
}
