using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the run button (control 9).</summary>
public sealed class Run_Drag : ControlDragHandle
{
    /// <summary>The run button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Run = null!;

    public Run_Drag() : base(9) { }

    protected override GameObject ControlObject => Run;
}
