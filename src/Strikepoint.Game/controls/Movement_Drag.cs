using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the movement control (control 7).</summary>
public sealed class Movement_Drag : ControlDragHandle
{
    /// <summary>The movement control in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Movement = null!;

    public Movement_Drag() : base(7) { }

    protected override GameObject ControlObject => Movement;
}
