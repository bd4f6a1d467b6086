using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the reload button (control 8).</summary>
public sealed class Reload_Drag : ControlDragHandle
{
    /// <summary>The reload button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Reload = null!;

    public Reload_Drag() : base(8) { }

    protected override GameObject ControlObject => Reload;
}
