using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live jump button (control 6) where the player placed it in the layout editor.</summary>
public sealed class Jump_Drop : ControlLayoutFollower
{
    /// <summary>The live jump button on the play screen.</summary>
    public GameObject Jump = null!;

    public Jump_Drop() : base(6) { }

    protected override GameObject ControlObject => Jump;
}
