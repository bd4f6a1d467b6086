using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The layout editor's drag handle of the grenade button (control 11).</summary>
public sealed class Gernade_Drag : ControlDragHandle
{
    /// <summary>The grenade button in the editor: this handle's own object or one that moves with it.</summary>
    public GameObject Gernade = null!;

    public Gernade_Drag() : base(11) { }

    protected override GameObject ControlObject => Gernade;
}
