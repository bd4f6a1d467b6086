using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// The UI of a world: its canvases, the draw order of their elements, and the pointer. Each frame, right
/// after input, it finds the topmost shown element under the pointer that takes hits and sends press,
/// release, click and drag to the nearest handler on it or above it.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _drawList = [];
    private int _drawListFrame = -1;
    private int _drawListVersion = -1;
    private int _structureVersion;
    private GameObject? _pressed;
    private Button? _hovered;
    private Vector2 _lastPointer;
    private Vector2 _pressPosition;

    internal UiSystem(World world) => _world = world;

    /// <summary>Bumped by every change of a rectangle or of the hierarchy; element rectangles cache against it.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The object the pointer pressed and has not released yet.</summary>
    public GameObject? Pressed => _pressed is { IsAlive: true } ? _pressed : null;

    /// <summary>Every shown, enabled element in draw order (back to front).</summary>
    public IReadOnlyList<Graphic> DrawList
    {
        get
        {
            if (_drawListFrame != _world.Time.FrameCount || _drawListVersion != _structureVersion) Rebuild();
            return _drawList;
        }
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void LayoutChanged()
    {
        LayoutVersion++;
        _structureVersion++;
    }

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortOrder > canvas.SortOrder) i--;
        _canvases.Insert(i, canvas);
        _structureVersion++;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _structureVersion++;
    }

    /// <summary>The topmost shown element under a canvas point that takes hits, or null.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        var list = DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.RaycastTarget && g.Color.A > 0.001f && g.Rect.Contains(point)) return g;
        }
        return null;
    }

    /// <summary>The object that would take a pointer event at a canvas point: the hit element's nearest handler.</summary>
    public GameObject? TargetAt(Vector2 point)
    {
        var hit = HitTest(point);
        return hit is null ? null : HandlerFor(hit.GameObject);
    }

    /// <summary>Press, move in steps and release, as a finger would (scripts and tests).</summary>
    public void SimulatePress(GameObject target, Vector2 at)
    {
        _pressed = target;
        _pressPosition = at;
        _lastPointer = at;
        Send(target, PointerKind.Down, new PointerEvent(at, Vector2.Zero, at));
    }

    public void SimulateDrag(Vector2 to)
    {
        var target = Pressed;
        if (target is null) return;
        var e = new PointerEvent(to, to - _lastPointer, _pressPosition);
        _lastPointer = to;
        Send(target, PointerKind.Drag, e);
    }

    public void SimulateRelease(Vector2 at, bool click)
    {
        var target = Pressed;
        _pressed = null;
        if (target is null) return;
        var e = new PointerEvent(at, at - _lastPointer, _pressPosition);
        Send(target, PointerKind.Up, e);
        if (click) Send(target, PointerKind.Click, e);
    }

    /// <summary>
    /// True from a press that landed on a shown element (a button, a panel, an ad) until it is let go: that
    /// press is the UI's, and the game must not act on the mouse button too (a click on a button never shoots).
    /// </summary>
    public bool PointerCaptured { get; private set; }

    internal void ProcessPointer()
    {
        var input = _world.Input;
        var device = _world.Device;
        var point = input.PointerPosition;
        // A locked pointer is hidden and wanders past the screen's edges: it points at nothing.
        bool locked = device.PointerLocked;
        var target = locked ? null : TargetAt(point);
        // Beneath what owns the screen nothing else can be reached.
        if (target is not null && device.IsSuspended && !Under(target, device.SuspendedBy!)) target = null;

        if (input.RawPointerPressed) PointerCaptured = !locked && (device.IsSuspended || HitTest(point) is not null);
        else if (!input.RawPointerHeld) PointerCaptured = false;

        var hoveredButton = target?.GetComponent<Button>();
        if (hoveredButton != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = hoveredButton;
        }
        if (_hovered is not null) _hovered.IsHovered = true;

        if (input.RawPointerPressed && target is not null)
            SimulatePress(target, point);
        else if (Pressed is not null && input.RawPointerHeld && point != _lastPointer)
            SimulateDrag(point);

        if (input.RawPointerReleased && Pressed is not null)
            SimulateRelease(point, click: target == Pressed);
        _lastPointer = point;
    }

    private static bool Under(GameObject obj, GameObject owner)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject == owner) return true;
        return false;
    }

    private static GameObject? HandlerFor(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].TypeInfo.HandlesPointer && components[i].IsActiveAndEnabled) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    private void Send(GameObject target, PointerKind kind, PointerEvent e)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.TypeInfo.HandlesPointer || !c.IsActiveAndEnabled) continue;
            _world.GuardPointer(c, kind, e);
        }
    }

    private void Rebuild()
    {
        _drawList.Clear();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) Collect(_canvases[i].GameObject);
        _drawListFrame = _world.Time.FrameCount;
        _drawListVersion = _structureVersion;
    }

    private void Collect(GameObject obj)
    {
        if (!obj.IsShown) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) _drawList.Add(g);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }
}

internal enum PointerKind
{
    Down,
    Up,
    Click,
    Drag,
}
