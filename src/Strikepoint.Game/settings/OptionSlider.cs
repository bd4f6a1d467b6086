using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Settings;

/// <summary>
/// A slider of the options page on its track element: pressing or dragging along the track sets the value,
/// the arrows nudge it by <see cref="step"/>. It shows the setting as it is now, whoever changed it; the
/// value text is made only when the value changes.
/// </summary>
public sealed class OptionSlider : Component
{
    public float min, max = 1f, step = 0.05f;
    public Func<PlayerSettings, float> read = static _ => 0f;
    public Action<PlayerSettings, float> write = static (_, _) => { };
    public Func<float, string> format = static v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    public UIRect? fill, knob;
    public Text? valueText;

    private float _shown = float.NaN;

    /// <summary>The value as the settings hold it.</summary>
    public float Value => read(World.Settings);

    /// <summary>Moves the value by <paramref name="steps"/> steps (the arrow buttons pass −1 and 1).</summary>
    public void Nudge(int steps) => Set(Value + steps * step);

    /// <summary>Sets the value at a fraction 0..1 of the track.</summary>
    public void SetFraction(float t) => Set(min + Math.Clamp(t, 0f, 1f) * (max - min));

    protected override void OnPointerDown(PointerEvent e) => SetAt(e.Position);

    protected override void OnDrag(PointerEvent e) => SetAt(e.Position);

    protected override void Update() => Refresh();

    private void SetAt(Vector2 canvasPoint)
    {
        var rect = GetComponent<UIRect>();
        if (rect is null || rect.Size.X <= 0) return;
        SetFraction((canvasPoint.X - rect.Min.X) / rect.Size.X);
    }

    private void Set(float v)
    {
        if (step > 0) v = min + MathF.Round((v - min) / step) * step;
        write(World.Settings, Math.Clamp(v, min, max));
        Refresh();
    }

    private void Refresh()
    {
        float v = Value;
        if (v == _shown) return;
        _shown = v;
        float t = max > min ? Math.Clamp((v - min) / (max - min), 0f, 1f) : 0f;
        if (fill is not null) fill.AnchorMax = new Vector2(t, 1);
        if (knob is not null) knob.Anchor = new Vector2(t, 0.5f);
        if (valueText is not null) valueText.text = format(v);
    }
}
