using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the zoom (aim) button (control 2).</summary>
public sealed class Zoom_Drag : ControlDragHandle
{
    /// <summary>The zoom (aim) button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Zoom = null!;

    public Zoom_Drag() : base(2) { }

    protected override GameObject ControlObject => Zoom;
}
