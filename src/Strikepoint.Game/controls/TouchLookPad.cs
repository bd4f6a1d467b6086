using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The touch look pad: a drag over it is this frame's look movement in
/// <see cref="InputManager.touchPanelLook"/> (canvas pixels, x right, y down). The movement is read in the
/// frame's update and cleared after it, so a finger held still turns nothing.
/// </summary>
public sealed class TouchLookPad : Component
{
    protected override void OnDrag(PointerEvent e) => InputManager.touchPanelLook += e.Delta;

    protected override void LateUpdate() => InputManager.touchPanelLook = Vector2.Zero;

    protected override void OnDisable() => InputManager.touchPanelLook = Vector2.Zero;
}
