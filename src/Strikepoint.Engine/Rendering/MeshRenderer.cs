namespace Strikepoint.Engine;

/// <summary>
/// Draws a primitive shape with the object's transform. Renderers marked <see cref="IsStatic"/> never move
/// after the scene is built; the renderer merges them into few meshes per material, so static level
/// geometry costs a handful of draw calls however many boxes it has.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape;
    public Material Material = new();
    public bool IsStatic;
}
