namespace Strikepoint.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
internal sealed class SceneData(string name, int buildIndex)
{
    public string Name { get; } = name;
    public int BuildIndex { get; } = buildIndex;
    public List<GameObject> Roots { get; } = [];
}
