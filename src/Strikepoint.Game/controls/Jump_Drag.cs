using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the jump button (control 6).</summary>
public sealed class Jump_Drag : ControlDragHandle
{
    /// <summary>The jump button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Jump = null!;

    public Jump_Drag() : base(6) { }

    protected override GameObject ControlObject => Jump;
}
