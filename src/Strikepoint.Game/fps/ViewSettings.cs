using System.Text.Json;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The player's settings of the shooter's view: field of view, HUD size and the crosshair, kept with the
/// other settings (see <see cref="PlayerSettingsView"/> for them as properties of the settings).
/// </summary>
public sealed class ViewSettings : SettingsPart<ViewSettings>
{
    public const float MinFieldOfView = 75f, MaxFieldOfView = 110f;
    public const float MinHudScale = 0.75f, MaxHudScale = 1.25f;
    public const float MinCrosshairSize = 0.5f, MaxCrosshairSize = 2f;

    private float _fov = 80f, _hudScale = 1f, _crosshairSize = 1f;
    private Color _crosshairColor = Color.White;

    /// <summary>Vertical field of view of the shooter's view in degrees, 75 to 110 (default 80).</summary>
    public float FieldOfView { get => _fov; set => Set(ref _fov, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)); }
    /// <summary>Size of the play HUD, 0.75 to 1.25 (default 1); larger crowds the top row at 16:9.</summary>
    public float HudScale { get => _hudScale; set => Set(ref _hudScale, Math.Clamp(value, MinHudScale, MaxHudScale)); }
    public Color CrosshairColor { get => _crosshairColor; set => Set(ref _crosshairColor, value); }
    /// <summary>Crosshair size, 0.5 to 2 (default 1).</summary>
    public float CrosshairSize { get => _crosshairSize; set => Set(ref _crosshairSize, Math.Clamp(value, MinCrosshairSize, MaxCrosshairSize)); }

    protected override bool Read(string key, JsonElement value)
    {
        switch (key)
        {
            case "fieldOfView": FieldOfView = SettingsJson.ReadNumber(value); return true;
            case "hudScale": HudScale = SettingsJson.ReadNumber(value); return true;
            case "crosshairColor": CrosshairColor = SettingsJson.ReadColor(value); return true;
            case "crosshairSize": CrosshairSize = SettingsJson.ReadNumber(value); return true;
            default: return false;
        }
    }

    protected override void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("fieldOfView", FieldOfView);
        writer.WriteNumber("hudScale", HudScale);
        SettingsJson.WriteColor(writer, "crosshairColor", CrosshairColor);
        writer.WriteNumber("crosshairSize", CrosshairSize);
    }

    protected override void CopyFrom(ViewSettings other)
    {
        FieldOfView = other.FieldOfView;
        HudScale = other.HudScale;
        CrosshairColor = other.CrosshairColor;
        CrosshairSize = other.CrosshairSize;
    }
}
