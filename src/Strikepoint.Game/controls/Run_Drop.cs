using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live run button (control 9) where the player placed it in the layout editor.</summary>
public sealed class Run_Drop : ControlLayoutFollower
{
    /// <summary>The live run button on the play screen.</summary>
    public GameObject Run = null!;

    public Run_Drop() : base(9) { }

    protected override GameObject ControlObject => Run;
}
