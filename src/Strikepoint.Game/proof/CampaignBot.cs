using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Proof;

/// <summary>
/// Plays the campaign as a player would, through the shown buttons and the keyboard and mouse only: Play on the
/// main menu, the level on the map, Start, then the fight (mouse turns to the nearest enemy in sight, the left
/// button fires, R reloads, W walks, H takes a health pack, G throws a grenade at a group), the objective of the
/// level's mission, Next, then the daily chest, the weapons page (the rifle first, which it then fights with)
/// and the shop's packs. It steps the world itself at 60 frames a second.
/// </summary>
public sealed class CampaignBot
{
    /// <summary>The bot's frame time, in seconds.</summary>
    public const float Dt = 1f / 60f;
    /// <summary>Game time after which a level counts as lost, in seconds (180).</summary>
    public float levelTimeLimit = 180f;
    /// <summary>Replays of a lost level before the bot moves on (2).</summary>
    public int replays = 2;

    private readonly World _world;
    private readonly CampaignFighter _fighter;

    public CampaignBot(World world, int seed)
    {
        _world = world;
        _fighter = new CampaignFighter(world, seed);
    }

    /// <summary>Set when the player was made invulnerable (only when asked for).</summary>
    public bool invulnerable;

    public World World => _world;
    /// <summary>Raised after each attempt at a level, back on the main menu.</summary>
    public event Action<LevelResult>? LevelPlayed;
    private InputState Input => _world.Input;
    private PersistentStore Store => _world.Store;
    private int Coins => new Wallet(Store).Balance;

    /// <summary>Plays levels <paramref name="first"/> to <paramref name="last"/> from the current screen; writes a line per level to <paramref name="output"/>.</summary>
    public CampaignReport Run(int first, int last, TextWriter? output = null)
    {
        var report = new CampaignReport();
        for (int level = first; level <= last; level++)
        {
            LevelResult? result = null;
            for (int attempt = 0; attempt <= replays; attempt++)
            {
                result = PlayLevel(level, attempt + 1);
                output?.WriteLine(result.ToString());
                report.Attempts.Add(result);
                LevelPlayed?.Invoke(result);
                if (result.Won) break;
            }
            if (!result!.Won && !LevelOpen(level + 1)) break;
            Shop(output);
        }
        report.LevelUnlock = Store.GetInt(Keys.levelUnlock, 1);
        return report;
    }

    private bool LevelOpen(int level) => level <= Keys.LevelCount && Store.GetInt(Keys.levelUnlock, 1) >= level;

    /// <summary>From the main menu (any page): Play, the level on the map, Start, the fight, then back to the menu.</summary>
    public LevelResult PlayLevel(int level, int attempt)
    {
        var result = new LevelResult { Level = level, Attempt = attempt };
        int coins = Coins;
        if (!RunUntil(() => Scene == SceneNames.MainMenu && Press(nameof(MainMenuUI.btn_Play)), 30)) return Fail(result, "no Play button on the main menu");
        if (!RunUntil(() => Scene == SceneNames.LevelSelection, 5)) return Fail(result, "no level selection");
        RunFrames(2);
        var selection = _world.FindObjectOfType<LevelSelection>();
        if (selection is null || !selection.levels[level - 1].Click()) return Fail(result, "the level is not open");
        RunFrames(1);
        var start = _world.Find("Canvas/startmission/StartButton")?.GetComponent<Button>();
        if (start is null || !start.Click()) return Fail(result, "no start button");
        if (!RunUntil(() => Scene == SceneNames.GamePlay && GameManager.instance is not null, 10)) return Fail(result, "the level did not load");
        RunFrames(2);

        _fighter.Begin(invulnerable);
        double started = _world.Time.Time;
        var gm = GameManager.instance!;
        while (true)
        {
            CloseAds();
            if (gm.pnLevelComplete is { IsShown: true }) { result.Won = true; break; }
            if (gm.pnGameOver is { IsShown: true }) { result.Note = "game over"; break; }
            if (_world.Time.Time - started > levelTimeLimit) { result.Note = "out of time"; break; }
            _fighter.Step();
            _world.Frame(Dt);
        }
        result.Health = _world.FindWithTag("Player")?.GetComponent<PlayerHealth>()?.hitPoints ?? 0;
        _fighter.End();
        result.Seconds = (float)(_world.Time.Time - started);
        result.Kills = _fighter.Kills;
        RunFrames(2);
        CloseAds();
        result.Coins = Coins - coins;

        if (result.Won && level < Keys.LevelCount)
        {
            RunUntil(() => Press(nameof(GameManager.btn_Next)), 5);
        }
        else if (!result.Won && gm.pnGameOver is not { IsShown: true })
        {
            // Out of time: pause, then leave for the main menu.
            Input.TapKey(Key.Escape);
            RunFrames(3);
            RunUntil(() => Press(nameof(GameManager.btn_MainMenu)), 5);
        }
        else
        {
            RunUntil(() => Press(nameof(GameManager.btn_MainMenu)), 5);
        }
        RunUntil(() => Scene == SceneNames.MainMenu, 10);
        RunFrames(2);
        return result;
    }

    // A video or interstitial card covers the screen after a level; the player closes it.
    private void CloseAds()
    {
        var ads = AdService.Local;
        if (ads is not null && (ads.IsInterstitialShowing || ads.IsVideoShowing)) ads.CloseCard();
    }

    /// <summary>Back on the main menu: the daily chest when it is ready, then the cheapest packs the coins buy in the shop.</summary>
    private void Shop(TextWriter? output)
    {
        if (Scene != SceneNames.MainMenu) return;
        // Next opens the mission page; the chest and the shop are on the main page.
        if (Press(nameof(MainMenuUI.BacktoMainMenuPan))) RunFrames(2);
        if (Press(nameof(MainMenuUI.DailyBonusPan)))
        {
            RunFrames(2);
            CloseAds();
            if (Press(nameof(DailyReward.ChestClick))) output?.WriteLine("  opened the daily chest");
            RunFrames(2);
            Press(nameof(MainMenuUI.BacktoMainMenuPan));
            RunFrames(2);
        }
        bool armed = Armoury(output);
        if (!Press(nameof(MainMenuUI.ShopPan))) { output?.WriteLine("  (no shop button on this page)"); return; }
        RunFrames(2);
        foreach (var tab in ShopTabs)
        {
            if (!Press(tab)) continue;
            RunFrames(2);
            // The cheapest pack, bought while the coins last, up to a dozen in hand.
            string held = tab == nameof(MainMenuUI.HealthPan) ? Keys.GiveHealth : Keys.grenade;
            // While saving for a gun, only a couple of health packs.
            int wanted = armed ? 12 : tab == nameof(MainMenuUI.HealthPan) ? 2 : 0;
            int price = ShopPrices.Packs[0].Price;
            for (int i = 0; i < 6 && Coins >= price && Store.GetInt(held, 0) < wanted; i++)
            {
                int before = Coins;
                if (!PressWith(nameof(DeductionMoney.DeductCoin), price)) break;
                RunFrames(2);
                if (Coins < before) output?.WriteLine($"  bought a {tab[..^3].ToLowerInvariant()} pack for {price} coins");
                else break;
            }
        }
        Press(nameof(MainMenuUI.ShopBacktoMainMenuPan));
        RunFrames(2);
    }

    // The weapons page: the guns not owned yet in the order a player wants them, the rifle first, saving up
    // for the next one rather than buying a lesser one first. True once every gun is owned.
    private bool Armoury(TextWriter? output)
    {
        bool all = true;
        foreach (var (_, key, _) in Guns) all &= Store.GetInt(key, 0) == 1;
        if (all || !Press(nameof(MainMenuUI.InventoryPan))) return all;
        RunFrames(2);
        foreach (var (tab, key, name) in Guns)
        {
            int price = ShopPrices.PriceOf(key);
            if (Store.GetInt(key, 0) == 1) continue;
            if (Coins < price || !Press(tab)) break;
            RunFrames(2);
            if (PressWith(nameof(DeductionMoney.DeductCoin), price)) RunFrames(2);
            if (Store.GetInt(key, 0) != 1) break;
            output?.WriteLine($"  bought the {name} for {price} coins");
        }
        Press(nameof(MainMenuUI.BacktoMainMenuPan));
        RunFrames(2);
        return false;
    }

    private static readonly (string Tab, string Key, string Name)[] Guns =
    [
        (nameof(MainMenuUI.M416Pan), Keys.M146, WeaponCatalog.M416), (nameof(MainMenuUI.Mp5Pan), Keys.Mp5, WeaponCatalog.Mp5),
        (nameof(MainMenuUI.SniperPan), Keys.Sniper, WeaponCatalog.Sniper), (nameof(MainMenuUI.ShotgunPanPan), Keys.ShotGun, WeaponCatalog.Shotgun),
        (nameof(MainMenuUI.PistolPan), Keys.Pistol, WeaponCatalog.Pistol),
    ];

    private static readonly string[] ShopTabs = [nameof(MainMenuUI.HealthPan), nameof(MainMenuUI.GrenadePan)];

    private bool PressWith(string handler, int argument)
    {
        foreach (var button in _world.FindObjectsOfType<Button>())
        {
            if (!button.Interactable) continue;
            foreach (var action in button.OnClick.Actions)
                if (action.Handler == handler && action.Argument is int a && a == argument) return button.Click();
        }
        return false;
    }

    private string Scene => _world.Scenes.ActiveSceneName;

    private static LevelResult Fail(LevelResult r, string why)
    {
        r.Note = why;
        return r;
    }

    /// <summary>Clicks the one shown, interactable button that calls <paramref name="handler"/>.</summary>
    public bool Press(string handler)
    {
        foreach (var button in _world.FindObjectsOfType<Button>())
            if (button.Interactable && button.OnClick.Calls(handler)) return button.Click();
        return false;
    }

    private void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(Dt);
    }

    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Dt; i++)
        {
            CloseAds();
            if (done()) return true;
            _world.Frame(Dt);
        }
        return done();
    }
}
