/*
 * Copies the state of the player, the weapon in hand and the level's enemy count to the screen, in
 * one pass per frame. Numbers are compared with the values last written, so a text is set only on
 * a change, while the crosshair, hit marker and damage flashes are worked out anew because they
 * follow time and movement. The widgets are optional, but health, weapons and controller must all
 * be set or the whole pass is skipped.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The fight's heads-up display: health, ammunition, weapon, grenades, crosshair that opens with the
/// spread, hit marker, the direction of the last blow, the scope and the down screen.
/// Labels change only when their value does, so the HUD allocates nothing per frame.
/// </summary>
public sealed class FpsHud : Component
{
    public PlayerHealth? health;
    public FpsController? controller;
    public WeaponManager? weapons;
    public UIRect? healthFill;
    public Text? healthText, magazineText, reserveText, weaponName, grenadeText, enemiesText, reloadText;
    public Image? weaponIcon;
    /// <summary>Uses a health pack; offered only while a pack is left and would help.</summary>
    public Button? healthPackButton;
    public UIRect[] crosshair = [];
    public GameObject? hitMarker, scope, downPanel, crosshairRoot;
    /// <summary>Damage flashes: front, right, back, left.</summary>
    public Image[] damageIndicators = [];

    private static readonly Color Healthy = Color.Hex("7FD46B"), Hurt = Color.Hex("E0533D"), Blood = Color.Hex("D0241B");

    /// <summary>
    /// Values last written to the labels. They start at -1, so a first count of 0 still registers
    /// as a change and gets written.
    /// </summary>
    private int _hp = -1, _mag = -1, _reserve = -1, _grenades = -1, _enemies = -1, _total = -1;
    private readonly CountText _enemiesText = new(" / ");
    private Weapon? _shownWeapon;
    private bool _reloading;

    protected override void Update()
    {
        if (health is null || weapons is null || controller is null) return;
        var hooks = GameHooks.Of(World);
        // Rounding up keeps a last fraction visible: 0.4 points reads as 1, and only 0 or less
        // reads as 0. The bar and its colour sit behind the same check, so they move only when
        // this whole number does.
        int hp = (int)MathF.Ceiling(MathF.Max(0, health.hitPoints));
        if (hp != _hp)
        {
            _hp = hp;
            if (healthText is not null) healthText.text = NumberText.Of(hp);
            if (healthFill is not null)
            {
                healthFill.AnchorMax = new Vector2(Math.Clamp(health.hitPoints / health.maxHitPoints, 0, 1), 1);
                var fill = healthFill.GetComponent<Image>();
                if (fill is not null) fill.Color = hp > 35 ? Healthy : Hurt;
            }
        }

        if (healthPackButton is not null)
            healthPackButton.Interactable = !health.IsDead && health.hitPoints < health.healthPackLevel && hooks.HealthPacks > 0;

        // A readied grenade counts as no weapon from here on, which blanks the ammunition texts
        // and gives the crosshair its default spread.
        var weapon = weapons.IsGrenadeReady ? null : weapons.ActiveWeapon;
        if (weapon != _shownWeapon)
        {
            _shownWeapon = weapon;
            // -1 differs from real counts and from the -2 used below, so both ammunition labels
            // are rewritten after a switch.
            _mag = _reserve = -1;
            if (weaponName is not null) weaponName.text = weapons.IsGrenadeReady ? "Grenade" : weapon?.settings.displayName ?? "";
            if (weaponIcon is not null)
            {
                weaponIcon.Sprite = weapon?.settings.icon;
                weaponIcon.Color = weapon?.settings.icon is null ? Color.Clear : Color.White;
            }
        }
        // -2 marks no weapon or a melee one and shows as an empty text; an empty magazine is 0 and
        // still shows its number.
        int mag = weapon is null || weapon.settings.melee ? -2 : weapon.currentAmmo;
        int reserve = weapon is null || weapon.settings.melee ? -2 : weapon.reserveAmmo;
        if (mag != _mag) { _mag = mag; if (magazineText is not null) magazineText.text = mag < 0 ? "" : NumberText.Of(mag); }
        if (reserve != _reserve) { _reserve = reserve; if (reserveText is not null) reserveText.text = reserve < 0 ? "" : NumberText.Slashed(reserve); }
        bool reloading = weapon is { IsReloading: true };
        if (reloading != _reloading) { _reloading = reloading; if (reloadText is not null) reloadText.text = reloading ? Texts.Hud.Reloading : ""; }

        int grenades = weapons.grenade?.ammo ?? 0;
        if (grenades != _grenades) { _grenades = grenades; if (grenadeText is not null) grenadeText.text = NumberText.Of(grenades); }

        // A level that counts no enemies answers false, and the label keeps what it had.
        if (hooks.EnemiesLeft(out int left, out int total) && (left != _enemies || total != _total))
        {
            _enemies = left;
            _total = total;
            if (enemiesText is not null) enemiesText.text = _enemiesText.Of(Math.Max(0, _enemies), _total);
        }


        // The crosshair opens with the weapon's spread and while moving; a scope replaces it.
        bool scoped = weapon is { isAiming: true, settings.zoomFov: > 0 };
        scope?.SetActive(scoped);
        // Aiming hides the crosshair even for a weapon without zoom, where no scope takes its
        // place.
        crosshairRoot?.SetActive(!scoped && !health.IsDead && !(weapon?.isAiming ?? false));
        float spread = weapon is null ? 1.5f : weapon.isAiming ? weapon.settings.aimSpread : weapon.settings.hipSpread;
        if (controller.Speed > 1f) spread *= 1.6f;
        // With no weapon and standing still, the gap is 6 + 1.5 * 4 = 12 and the bars sit at 18;
        // moving raises the spread to 2.4 and puts them at 21.6.
        float gap = 6f + spread * 4f + (weapon?.kick ?? 0) * 8f;
        for (int i = 0; i < crosshair.Length; i++)
        {
            var d = i switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
            crosshair[i].AnchoredPosition = d * (gap + 6f);
        }
        hitMarker?.SetActive(Time.Time - controller.lastHitTime < 0.15);

        float since = (float)(Time.Time - health.lastDamageTime);
        // Full at the blow, half after 0.6 s, gone from 1.2 s on.
        float flash = since < 1.2f ? 1f - since / 1.2f : 0f;
        var from = health.lastDamageFrom;
        // Undoing the player's rotation turns the world direction into the player's own, where -Z
        // is ahead, so the flashes stay right as the player turns.
        var local = Vector3.Transform(from, Quaternion.Inverse(controller.Transform.Rotation));
        for (int i = 0; i < damageIndicators.Length; i++)
        {
            var dir = i switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
            // The tiny offset keeps a zero direction from normalising to NaN. A blow from exactly
            // front right gives 0.71 for both the front and the right flash, so two light up
            // together.
            float facing = Vector2.Dot(Vector2.Normalize(new Vector2(local.X, local.Z) + new Vector2(1e-5f, 0)), dir);
            damageIndicators[i].Color = Blood.WithAlpha(MathF.Max(0f, facing) * flash * 0.85f);
        }

        if (downPanel is not null && downPanel.ActiveSelf != health.IsDead) downPanel.SetActive(health.IsDead);
        if (health.IsDead && Input.GetKeyDown(Key.Enter)) Scenes.LoadScene(Scenes.ActiveSceneName);
    }
}
