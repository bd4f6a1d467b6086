using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A picture of a 3D model, named by <see cref="Key"/>: a renderer that can photograph models builds it with
/// <see cref="Build"/> into a world of its own and views it from <see cref="ViewFrom"/>. Pictures with the
/// same key are the same picture, so a renderer may keep one across scenes. Where nothing can photograph it
/// (no window, tests), an <see cref="Image"/> shows its own picture instead.
/// </summary>
public sealed class ModelPicture
{
    public ModelPicture(string key, Action<GameObject> build, Vector3 viewFrom)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A model picture needs a key.", nameof(key));
        if (!(viewFrom.LengthSquared() > 0)) throw new ArgumentException("A model picture needs a direction to be seen from.", nameof(viewFrom));
        Key = key;
        Build = build;
        ViewFrom = Vector3.Normalize(viewFrom);
    }

    public string Key { get; }

    /// <summary>Builds the model under the object it is given, in that object's space.</summary>
    public Action<GameObject> Build { get; }

    /// <summary>Where the viewer stands, seen from the model: a unit direction in the model's space.</summary>
    public Vector3 ViewFrom { get; }
}
