using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// Shows which way an on/off switch stands: <see cref="WhenOn"/> while <see cref="Source"/> is active,
/// <see cref="WhenOff"/> otherwise. Scene dressing for the settings page; it acts only while shown.
/// </summary>
public sealed class SwitchIndicator : Component
{
    public GameObject Source = null!;
    public GameObject WhenOn = null!;
    public GameObject WhenOff = null!;

    /// <summary>A caption that says the state in words, so the marks' colours are not the only sign; optional.</summary>
    public Text? StateLabel;
    public string OnCaption = Texts.Common.On, OffCaption = Texts.Common.Off;

    protected override void LateUpdate()
    {
        bool on = Source.ActiveSelf;
        WhenOn.SetActive(on);
        WhenOff.SetActive(!on);
        if (StateLabel is not null) StateLabel.text = on ? OnCaption : OffCaption;
    }
}
