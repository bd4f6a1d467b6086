using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the weapon drop button (control 5).</summary>
public sealed class GunDrop_Drag : ControlDragHandle
{
    /// <summary>The weapon drop button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject GunDrop = null!;

    public GunDrop_Drag() : base(5) { }

    protected override GameObject ControlObject => GunDrop;
}
