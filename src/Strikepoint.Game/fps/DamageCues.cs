using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// What the play HUD says about the player's health beyond the bar: an arrow at the screen's edge pointing to
/// where the last blow came from, fading over <see cref="markerSeconds"/>, and a pulsing warning while the
/// hit points are at or below <see cref="lowHealth"/>. Pictures are made up front, so a frame allocates nothing.
/// </summary>
public sealed class DamageCues : Component
{
    public PlayerHealth? health;
    /// <summary>The arrow at the edge; its picture is one of <see cref="arrows"/>.</summary>
    public Image? marker;
    /// <summary>Arrows pointing outwards, evenly round the circle: element 0 points up (ahead), then clockwise.</summary>
    public Picture[] arrows = [];
    /// <summary>Half extents of the ellipse the arrow rides on, in canvas pixels from the screen's centre.</summary>
    public Vector2 edge = new(560, 250);
    /// <summary>Seconds the arrow takes to fade after a blow (1.5).</summary>
    public float markerSeconds = 1.5f;
    public Color markerColor = Color.Hex("E0533D");
    /// <summary>The low-health warning, shown while the hit points are at or below <see cref="lowHealth"/> (30).</summary>
    public GameObject? warning;
    public Image? warningPlate;
    public float lowHealth = 30f;

    private int _shownArrow = -1;
    private UIRect? _markerRect;

    protected override void Update()
    {
        if (health is null) return;
        Marker(health);
        bool low = !health.IsDead && health.hitPoints <= lowHealth;
        if (warning is not null && warning.ActiveSelf != low) warning.SetActive(low);
        if (low && warningPlate is not null)
            warningPlate.Color = warningPlate.Color.WithAlpha(0.6f + 0.4f * MathF.Abs(MathF.Sin((float)Time.Time * 4f)));
    }

    private void Marker(PlayerHealth h)
    {
        if (marker is null || arrows.Length == 0) return;
        float since = (float)(Time.Time - h.lastDamageTime);
        var from = h.lastDamageFrom;
        if (since >= markerSeconds || from == Vector3.Zero)
        {
            if (marker.Color.A > 0) marker.Color = markerColor.WithAlpha(0);
            return;
        }
        // The blow's direction in the player's own frame: 0 ahead, a quarter turn to the right, and so on.
        var local = Vector3.Transform(from, Quaternion.Inverse(h.Transform.Rotation));
        float angle = MathF.Atan2(local.X, -local.Z);
        _markerRect ??= marker.GetComponent<UIRect>();
        if (_markerRect is not null) _markerRect.AnchoredPosition = new Vector2(MathF.Sin(angle) * edge.X, -MathF.Cos(angle) * edge.Y);
        float turns = angle / MathF.Tau;
        int arrow = ((int)MathF.Round(turns * arrows.Length) % arrows.Length + arrows.Length) % arrows.Length;
        if (arrow != _shownArrow)
        {
            _shownArrow = arrow;
            marker.Sprite = arrows[arrow];
        }
        marker.Color = markerColor.WithAlpha(1f - since / markerSeconds);
    }
}
