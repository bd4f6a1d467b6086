using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// Shows which way an on/off switch stands: <see cref="WhenOn"/> while <see cref="Source"/> is active,
/// <see cref="WhenOff"/> otherwise. Scene dressing for the settings page; it acts only while shown.
/// </summary>
public sealed class SwitchIndicator : Component
{
    public GameObject Source = null!;
    public GameObject WhenOn = null!;
    public GameObject WhenOff = null!;

    protected override void LateUpdate()
    {
        bool on = Source.ActiveSelf;
        WhenOn.SetActive(on);
        WhenOff.SetActive(!on);
    }
}
