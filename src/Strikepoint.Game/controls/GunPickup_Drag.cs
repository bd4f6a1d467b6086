using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the weapon pickup button (control 4).</summary>
public sealed class GunPickup_Drag : ControlDragHandle
{
    /// <summary>The weapon pickup button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject GunPickup = null!;

    public GunPickup_Drag() : base(4) { }

    protected override GameObject ControlObject => GunPickup;
}
