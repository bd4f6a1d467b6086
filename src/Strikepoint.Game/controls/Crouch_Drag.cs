using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the crouch button (control 10).</summary>
public sealed class Crouch_Drag : ControlDragHandle
{
    /// <summary>The crouch button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Crouch = null!;

    public Crouch_Drag() : base(10) { }

    protected override GameObject ControlObject => Crouch;
}
