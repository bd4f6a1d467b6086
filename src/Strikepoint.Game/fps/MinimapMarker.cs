using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Fps;

/// <summary>Puts its object on the minimap as a dot of <see cref="color"/> until removed.</summary>
public sealed class MinimapMarker : Component
{
    public Color color = Theme.Danger;
    public bool removed { get; private set; }

    private Minimap? _map;

    protected override void Start()
    {
        if (removed) return;
        _map = World.FindObjectOfType<Minimap>();
        _map?.Add(this);
    }

    /// <summary>Takes the marker off the minimap for good.</summary>
    public void Remove()
    {
        removed = true;
        _map?.Remove(this);
    }

    protected override void OnDestroy() => _map?.Remove(this);
}
