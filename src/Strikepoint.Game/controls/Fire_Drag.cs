using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the fire button (control 1).</summary>
public sealed class Fire_Drag : ControlDragHandle
{
    /// <summary>The fire button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Fire = null!;

    public Fire_Drag() : base(1) { }

    protected override GameObject ControlObject => Fire;
}
