using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The play HUD's health bar and ammunition readout, fed by the shooter's player and weapons. Texts are
/// rebuilt only when a number changes, so feeding it every frame costs nothing.
/// </summary>
public sealed class HudReadout : Component
{
    /// <summary>The health bar's fill; its width follows the share of hit points left.</summary>
    public UIRect? healthFill;

    public Text? healthText;

    /// <summary>Rounds in the magazine, and rounds in reserve.</summary>
    public Text? ammoText, reserveText;

    /// <summary>The name of the weapon in hand.</summary>
    public Text? weaponName;

    private float _fillWidth;
    private int _shownHealth = int.MinValue, _shownAmmo = int.MinValue, _shownReserve = int.MinValue;

    protected override void Awake()
    {
        if (healthFill is not null) _fillWidth = healthFill.SizeDelta.X;
    }

    /// <summary>Shows <paramref name="points"/> of <paramref name="max"/> hit points (the bar is empty at 0 and below).</summary>
    public void ShowHealth(float points, float max)
    {
        float share = max > 0 ? Math.Clamp(points / max, 0f, 1f) : 0f;
        if (healthFill is not null) healthFill.SizeDelta = new Vector2(_fillWidth * share, healthFill.SizeDelta.Y);
        int whole = (int)MathF.Ceiling(Math.Max(points, 0f));
        if (healthText is null || whole == _shownHealth) return;
        _shownHealth = whole;
        healthText.text = NumberText.Of(whole);
    }

    /// <summary>Shows the rounds of the weapon in hand.</summary>
    public void ShowAmmo(int magazine, int reserve)
    {
        if (ammoText is not null && magazine != _shownAmmo)
        {
            _shownAmmo = magazine;
            ammoText.text = NumberText.Of(magazine);
        }
        if (reserveText is not null && reserve != _shownReserve)
        {
            _shownReserve = reserve;
            reserveText.text = NumberText.Slashed(reserve);
        }
    }

    /// <summary>Shows the weapon in hand by name (call it on a switch, not every frame).</summary>
    public void ShowWeapon(string name)
    {
        if (weaponName is not null) weaponName.text = name;
    }
}
