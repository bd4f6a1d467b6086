using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Lights the one of two option buttons that matches whether <see cref="target"/> is shown (the music's
/// on and off), so the settings say what is set now, however it was set.
/// </summary>
public sealed class ShownSwitch : Component
{
    /// <summary>The object whose shown state the buttons stand for.</summary>
    public GameObject? target;

    /// <summary>The plates and captions of the "shown" and the "hidden" button.</summary>
    public Image? onPlate, offPlate;
    public Text? onLabel, offLabel;

    /// <summary>The look of the lit and of the unlit button.</summary>
    public Picture? litPicture, unlitPicture;
    public Color litText, unlitText;

    /// <summary>A caption that says the state in words, so the lit colour is not the only sign; optional.</summary>
    public Text? stateLabel;
    public string onCaption = Texts.Common.On, offCaption = Texts.Common.Off;

    protected override void LateUpdate()
    {
        bool on = target is not null && target.ActiveSelf;
        Paint(onPlate, onLabel, on);
        Paint(offPlate, offLabel, !on);
        if (stateLabel is not null) stateLabel.text = on ? onCaption : offCaption;
    }

    private void Paint(Image? plate, Text? label, bool lit)
    {
        if (plate is not null) plate.Sprite = lit ? litPicture : unlitPicture;
        if (label is not null) label.Color = lit ? litText : unlitText;
    }
}
