/*
 * Compares the settings' version each update and restyles the sample caption when it has changed,
 * so a change on the options page shows without restyling every frame.
 */
using Strikepoint.Engine;

namespace Strikepoint.Game.Settings;

/// <summary>A sample caption on the options page, drawn the way <see cref="ICaptionStyle"/> asks.</summary>
public sealed class CaptionPreview : Component
{
    public Image? plate;
    public Text? line;
    public float baseFontSize = 26f;
    public float plateAlpha = 1f;

    private int _version = -1;

    protected override void Update()
    {
        var settings = World.Settings;
        if (settings.Version == _version) return;
        _version = settings.Version;
        ICaptionStyle style = settings;
        if (plate is not null)
        {
            // The alpha is replaced, not multiplied into the old one, so repeated changes don't
            // add up.
            plate.Color = plate.Color.WithAlpha(style.CaptionBackgroundOpacity * plateAlpha);
            plate.GameObject.SetActive(style.CaptionsOn);
        }
        if (line is not null) line.FontSize = baseFontSize * style.CaptionScale;
    }
}
