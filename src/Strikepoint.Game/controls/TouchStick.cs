using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The on-screen movement stick: while pressed, the pointer's offset from the stick's centre, as a share of
/// <see cref="radius"/>, is the walk direction in <see cref="InputManager.joystickInputVector"/> (x right,
/// y forward, length at most 1). Letting go or hiding the stick stops the walk.
/// </summary>
public sealed class TouchStick : Component
{
    /// <summary>Canvas pixels from the centre to full speed (90).</summary>
    public float radius = 90f;
    /// <summary>The knob drawn under the finger, moved within the radius; optional.</summary>
    public UIRect? knob;

    protected override void OnPointerDown(PointerEvent e) => Steer(e.Position);

    protected override void OnDrag(PointerEvent e) => Steer(e.Position);

    protected override void OnPointerUp(PointerEvent e) => Release();

    protected override void OnDisable() => Release();

    private void Steer(Vector2 pointer)
    {
        var rect = GetComponent<UIRect>();
        if (rect is null || radius <= 0) return;
        var offset = (pointer - rect.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        // Canvas y grows downwards; the stick's y is forward.
        InputManager.joystickInputVector = new Vector2(offset.X, -offset.Y);
        if (knob is not null) knob.AnchoredPosition = offset * radius;
    }

    private void Release()
    {
        InputManager.joystickInputVector = Vector2.Zero;
        if (knob is not null) knob.AnchoredPosition = Vector2.Zero;
    }
}
