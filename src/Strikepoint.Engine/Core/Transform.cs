using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, local to its parent. World values are
/// worked out when read: a change marks only the transform changed, and a read recomputes what changed
/// on its way up to the root, so moving a body costs nothing per bone until a bone is read. Children are
/// kept in sibling order, which is also the UI's draw order.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // Local values changed, or the parent was swapped, since the world values were worked out.
    private bool _dirty = true;
    // Bumped each time the world values are worked out; a child holds its parent's to tell when to follow.
    private long _version;
    private long _parentVersion;
    // Moving colliders on this object, told when it or a parent moves so the physics files them again.
    private List<Collider>? _movers;
    // Moving colliders in this subtree, so a move walks down only where someone must be told.
    private int _moversBelow;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = Parent is null
                ? value
                : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 Forward => Vector3.Transform(MathUtil.Forward, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) =>
        Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) =>
        LocalRotation = Quaternion.Normalize(_localRotation * MathUtil.Euler(x, y, z));

    /// <summary>Turns by an angle about one of the object's own axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation *
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathUtil.Deg2Rad));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void LookAt(Vector3 worldTarget) =>
        Rotation = MathUtil.LookRotation(worldTarget - Position, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 pos = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; }
        Parent?._children.Remove(this);
        CountMoversAbove(Parent, -_moversBelow);
        Parent = parent;
        parent?._children.Add(this);
        CountMoversAbove(parent, _moversBelow);
        GameObject.OnParentChanged();
        Changed();
        if (worldPositionStays) { Position = pos; Rotation = rot; }
    }

    public void SetAsLastSibling() => MoveSibling(Parent?._children, last: true);
    public void SetAsFirstSibling() => MoveSibling(Parent?._children, last: false);

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);

    private void MoveSibling(List<Transform>? siblings, bool last)
    {
        if (siblings is null) { GameObject.World.MoveRoot(GameObject, last); return; }
        siblings.Remove(this);
        if (last) siblings.Add(this); else siblings.Insert(0, this);
    }

    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachForDestroy()
    {
        // Values left behind stay as they were read under the old parent; stale ones are worked out afresh.
        _dirty = IsStale();
        Parent?._children.Remove(this);
        CountMoversAbove(Parent, -_moversBelow);
        Parent = null;
    }

    internal void Watch(Collider c)
    {
        (_movers ??= new List<Collider>(1)).Add(c);
        CountMoversAbove(this, 1);
    }

    internal void Unwatch(Collider c)
    {
        if (_movers is not null && _movers.Remove(c)) CountMoversAbove(this, -1);
    }

    private static void CountMoversAbove(Transform? from, int delta)
    {
        if (delta == 0) return;
        for (var t = from; t is not null; t = t.Parent) t._moversBelow += delta;
    }

    private void Changed()
    {
        _dirty = true;
        if (_moversBelow > 0) TellMovers();
    }

    // The physics drops repeats until it has looked, so telling on every move costs a flag test.
    private void TellMovers()
    {
        if (_movers is { } movers)
            for (int i = 0; i < movers.Count; i++) movers[i].Physics?.Moved(movers[i]);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._moversBelow > 0) _children[i].TellMovers();
    }

    private bool IsStale() =>
        _dirty || (Parent is { } p && (p.IsStale() || _parentVersion != p._version));

    private void Refresh()
    {
        var parent = Parent;
        if (parent is null)
        {
            if (!_dirty) return;
            _localToWorld = LocalMatrix();
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Refresh();
            if (!_dirty && _parentVersion == parent._version) return;
            _localToWorld = LocalMatrix() * parent._localToWorld;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _parentVersion = parent._version;
        }
        _version++;
        _dirty = false;
    }

    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);
}
