using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Settings;

/// <summary>
/// Sizes a HUD by the player's HUD scale and styles its crosshair (colour, size). Put it on the HUD's root
/// (a canvas or a full-screen element): every element below grows or shrinks about its anchor, so corner
/// pieces stay in their corners, and the element named <see cref="crosshairName"/> takes the crosshair
/// settings. The HUD as built is the scale-1 picture; elements added later keep their own size.
/// </summary>
public sealed class HudSettings : Component
{
    /// <summary>The name of the crosshair's element below the root ("Crosshair").</summary>
    public string crosshairName = "Crosshair";

    private readonly List<(UIRect Rect, Vector2 Position, Vector2 Size, bool Cross)> _rects = [];
    private readonly List<(Text Text, float Size, bool Cross)> _texts = [];
    private readonly List<(Image Image, Color Color)> _crossImages = [];
    private int _applied = -1;
    private bool _captured;

    /// <summary>The scale last applied to the HUD (1 before the first).</summary>
    public float AppliedScale { get; private set; } = 1f;

    protected override void Start() => Follow();

    // Settings change from the options page while the level runs; this is a compare until they do.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (World.Settings.Version == _applied) return;
        _applied = World.Settings.Version;
        if (!_captured) Capture();
        Apply(World.Settings);
    }

    private void Capture()
    {
        _captured = true;
        foreach (var child in Transform.Children) Capture(child, cross: false);
    }

    private void Capture(Transform t, bool cross)
    {
        var obj = t.GameObject;
        cross |= obj.Name == crosshairName;
        if (obj.GetComponent<UIRect>() is { } rect) _rects.Add((rect, rect.AnchoredPosition, rect.SizeDelta, cross));
        if (obj.GetComponent<Text>() is { } text) _texts.Add((text, text.FontSize, cross));
        if (cross && obj.GetComponent<Image>() is { } image) _crossImages.Add((image, image.Color));
        foreach (var child in t.Children) Capture(child, cross);
    }

    private void Apply(PlayerSettings s)
    {
        float hud = s.HudScale, cross = hud * s.CrosshairSize;
        AppliedScale = hud;
        foreach (var (rect, position, size, inCross) in _rects)
        {
            float k = inCross ? cross : hud;
            if (!rect.IsAlive) continue;
            rect.AnchoredPosition = position * k;
            rect.SizeDelta = size * k;
        }
        foreach (var (text, size, inCross) in _texts)
            if (text.IsAlive) text.FontSize = size * (inCross ? cross : hud);
        var tint = s.CrosshairColor;
        foreach (var (image, color) in _crossImages)
            if (image.IsAlive) image.Color = new Color(tint.R, tint.G, tint.B, color.A * tint.A);
    }
}
