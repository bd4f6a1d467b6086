using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>
/// What the eleven drag handles of the layout editor share. While the player drags the handle's object it
/// follows the pointer and records the control's place (canvas pixels) in the store, marking the control
/// customized; at start and every frame it pins the control to the recorded place once customized. Each
/// handle's control object must be its own object or move with it. A drag never takes the handle past the canvas's edges.
/// </summary>
public abstract class ControlDragHandle : Component
{
    private readonly ControlLayoutKeys _keys;

    /// <param name="controlNumber">The control's number, 1 ("Fire") to 11 ("Gernade").</param>
    protected ControlDragHandle(int controlNumber) => _keys = ControlLayoutKeys.Of(controlNumber);

    /// <summary>
    /// The working copy of the position (x, y, z), reset to zeros at every restore and then filled. The same
    /// array is reused so the per-frame restore allocates nothing.
    /// </summary>
    public float[] ButtonPosition = new float[3];

    /// <summary>The control object this handle places (the class's own control field).</summary>
    protected abstract GameObject ControlObject { get; }

    protected override void Start() => SetKey();

    protected override void Update() => SetKey();

    // The event's own position is not used: the handle goes where the engine says the pointer is. A mouse
    // can leave the canvas while dragging (letterbox bars, outside the window); the place is kept on the
    // canvas so the control can always be seen and grabbed again.
    protected override void OnDrag(PointerEvent e)
    {
        var pointer = OnCanvas(Input.PointerPosition);
        ScreenPlace.Set(GameObject, new Vector3(pointer.X, pointer.Y, 0));
        Store.SetString(_keys.Customized, ControlLayout.CustomizedText);
        var place = ScreenPlace.Of(ControlObject);
        ButtonPosition[0] = place.X;
        ButtonPosition[1] = place.Y;
        ButtonPosition[2] = place.Z;
        Store.SetFloat(_keys.X, ButtonPosition[0]);
        Store.SetFloat(_keys.Y, ButtonPosition[1]);
        Store.SetFloat(_keys.Z, ButtonPosition[2]);
    }

    // The whole of the handle stays on the canvas, not just the point under the finger.
    private Vector2 OnCanvas(Vector2 point)
    {
        var canvas = new Vector2(Canvas.Width, Canvas.Height);
        if (GetComponent<UIRect>() is not { } rect) return Vector2.Clamp(point, Vector2.Zero, canvas);
        var size = Vector2.Min(rect.Size, canvas);
        return Vector2.Clamp(point, size * rect.Pivot, canvas - size * (Vector2.One - rect.Pivot));
    }

    private void SetKey() => ControlLayout.Restore(Store, _keys, ButtonPosition, ControlObject, log: null);
}
