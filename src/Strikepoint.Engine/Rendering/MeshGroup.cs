namespace Strikepoint.Engine;

/// <summary>
/// Marks an object whose child mesh renderers never move against it (the rigid parts of a limb, a prop
/// built from pieces): the renderer draws those children as one mesh, moving with this object, instead of
/// one call each. Children with a texture, unlit or see-through materials are still drawn on their own.
/// The merged mesh is made again when a child renderer is shown or hidden; after changing a child's
/// material or local transform, call <see cref="Changed"/>. Groups nested inside another group (a figure's
/// joints) may move against it: the renderer draws the whole figure as one mesh posed by the groups.
/// </summary>
public sealed class MeshGroup : Component
{
    /// <summary>Bumped whenever the merged mesh must be made again.</summary>
    public int Version { get; private set; }

    public void Changed() => Version++;

    /// <summary>Whether a renderer is drawn as part of its parent's group rather than on its own.</summary>
    public static bool Merges(MeshRenderer r)
    {
        if (r.IsStatic) return false;
        var m = r.Material;
        if (m.Texture is not null || m.Unlit || m.Color.A < 0.999f) return false;
        var parent = r.Transform.Parent;
        if (parent is null) return false;
        var group = parent.GameObject.GetComponent<MeshGroup>();
        return group is not null && group.IsActiveAndEnabled;
    }

    protected internal override void OnEnable()
    {
        Version++;
        World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
