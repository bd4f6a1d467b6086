using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the weapon change button (control 3).</summary>
public sealed class GunChange_Drag : ControlDragHandle
{
    /// <summary>The weapon change button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject GunChange = null!;

    public GunChange_Drag() : base(3) { }

    protected override GameObject ControlObject => GunChange;
}
