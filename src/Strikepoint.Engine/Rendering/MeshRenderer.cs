namespace Strikepoint.Engine;

/// <summary>
/// Draws a primitive shape with the object's transform. Renderers marked <see cref="IsStatic"/> never move
/// after the scene is built; the renderer merges them into few meshes per material, so static level
/// geometry costs a handful of draw calls however many boxes it has. Hiding or showing a static renderer
/// rebuilds the merged meshes, so keep that to scene and level changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape;
    public Material Material = new();
    /// <summary>
    /// On a box merged into a <see cref="MeshGroup"/>: its edges cut back by this many metres, so it reads as
    /// machined or moulded rather than as a toy block (0, the default, keeps them sharp). Drawn on its own, a
    /// box stays sharp.
    /// </summary>
    public float Bevel;
    /// <summary>The bevel shades as a rounded edge (a grip, a stock) rather than as a flat, brighter chamfer.</summary>
    public bool RoundedEdges;

    private bool _isStatic, _listed;

    /// <summary>
    /// Never moves (false by default). May be set after the component was added to a shown object: a
    /// builder that adds the renderer first and marks it next still gets it merged.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (value == _isStatic) return;
            if (_listed) World.Rendering.Remove(this);
            _isStatic = value;
            if (_listed) World.Rendering.Add(this);
        }
    }

    protected internal override void OnEnable()
    {
        World.Rendering.Add(this);
        _listed = true;
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Remove(this);
        _listed = false;
    }
}
