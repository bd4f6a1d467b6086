namespace Strikepoint.Engine;

/// <summary>
/// Marks an object whose child mesh renderers never move against it (the rigid parts of a limb, a prop
/// built from pieces): the renderer draws those children as one mesh, moving with this object, instead of
/// one call each. Unlit or see-through children are still drawn on their own, and so are textured ones unless
/// they wear a cell (<see cref="Material.Cell"/>) of the group's <see cref="Texture"/>; a group with a texture
/// merges only such children.
/// The merged mesh is made again when a child renderer is shown or hidden; after changing a child's
/// material or local transform, call <see cref="Changed"/>. Groups nested inside another group (a figure's
/// joints) may move against it: the renderer draws the whole figure as one mesh posed by the groups.
/// </summary>
public sealed class MeshGroup : Component
{
    /// <summary>Bumped whenever the merged mesh must be made again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The one picture (an atlas) whose cells the group's parts wear; the group then draws textured. Set it
    /// before the group is first drawn, or call <see cref="Changed"/> after.
    /// </summary>
    public Picture? Texture;

    public void Changed() => Version++;

    /// <summary>Whether a renderer is drawn as part of its parent's group rather than on its own.</summary>
    public static bool Merges(MeshRenderer r)
    {
        if (r.IsStatic) return false;
        var m = r.Material;
        if (m.Unlit || m.Color.A < 0.999f) return false;
        var parent = r.Transform.Parent;
        if (parent is null) return false;
        var group = parent.GameObject.GetComponent<MeshGroup>();
        if (group is null || !group.IsActiveAndEnabled) return false;
        return group.Texture is null
            ? m.Texture is null
            : ReferenceEquals(m.Texture, group.Texture) && m.Cell.Z > 0 && m.Cell.W > 0;
    }

    protected internal override void OnEnable()
    {
        Version++;
        World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
