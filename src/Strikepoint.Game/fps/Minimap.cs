using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A round map of the player's surroundings that turns with the player, so the player's heading is always
/// up: enemy markers, and an "N" on the rim pointing north (−Z). Markers come from a pool made at start; they
/// are drawn with <see cref="markerPicture"/> tinted by each marker's colour, so their shape tells them from the
/// player's arrow even to a player who cannot tell the colours apart.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>World units from the centre to the rim (40).</summary>
    public float range = 40f;
    public Transform? player;
    public UIRect? north;
    public int dotCount = 48;
    /// <summary>The marker's shape, white where the marker's colour shows; null draws round dots. Set before Awake.</summary>
    public Picture? markerPicture;
    /// <summary>Side of a marker in canvas px (9 for round dots).</summary>
    public float markerSize = 9f;

    private readonly List<MinimapMarker> _markers = [];
    private readonly List<Image> _dots = [];
    private UIRect? _rect;

    public int MarkerCount => _markers.Count;
    public bool Contains(MinimapMarker marker) => _markers.Contains(marker);

    public void Add(MinimapMarker marker)
    {
        if (!_markers.Contains(marker)) _markers.Add(marker);
    }

    public void Remove(MinimapMarker marker) => _markers.Remove(marker);

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        for (int i = 0; i < dotCount; i++)
        {
            var dot = new GameObject(World, "Dot", Transform);
            var r = dot.AddComponent<UIRect>();
            r.SizeDelta = new Vector2(markerSize, markerSize);
            var image = dot.AddComponent<Image>();
            image.Sprite = markerPicture;
            if (markerPicture is null) image.CornerRadius = markerSize * 0.5f;
            image.RaycastTarget = false;
            dot.SetActive(false);
            _dots.Add(image);
        }
    }

    protected override void LateUpdate()
    {
        if (player is null || _rect is null) return;
        float half = _rect.Size.X * 0.5f;
        var inverse = Quaternion.Inverse(MathUtil.Euler(0, MathUtil.ToEuler(player.Rotation).Y, 0));
        var origin = player.Position;
        int used = 0;
        for (int i = 0; i < _markers.Count && used < _dots.Count; i++)
        {
            var m = _markers[i];
            if (!m.IsAlive || !m.GameObject.IsShown) continue;
            var local = Vector3.Transform(m.Transform.Position - origin, inverse);
            var flat = new Vector2(local.X, local.Z) / range;
            if (flat.LengthSquared() > 1f) flat = Vector2.Normalize(flat);
            var dot = _dots[used++];
            dot.Color = m.color;
            dot.Rect.AnchoredPosition = flat * (half - 6f);
            if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
        }
        for (int i = used; i < _dots.Count; i++) if (_dots[i].GameObject.ActiveSelf) _dots[i].GameObject.SetActive(false);
        if (north is not null)
        {
            var n = Vector3.Transform(MathUtil.Forward, inverse);
            north.AnchoredPosition = Vector2.Normalize(new Vector2(n.X, n.Z)) * (half - 12f);
        }
    }
}
