using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Scripting;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>
/// The whole game on a memory store, stepped at 60 frames a second: started at the main menu for a walk
/// through the screens, or straight in a level as a developer would start it.
/// </summary>
internal sealed class CampaignHost
{
    public const float Dt = 1f / 60f;

    public CampaignHost(string scene, Action<PersistentStore>? profile = null)
    {
        var store = new MemoryStore();
        profile?.Invoke(store);
        World = StrikepointGame.CreateWorld(store);
        World.ThrowOnError = true;
        World.Seed(5);
        StrikepointGame.Boot(World, scene);
        RunFrames(2);
    }

    /// <summary>Level <paramref name="level"/> played from its first frames.</summary>
    public static CampaignHost InLevel(int level, Action<PersistentStore>? profile = null) =>
        new(SceneNames.GamePlay, s => { s.SetInt(Keys.level, level); profile?.Invoke(s); });

    public World World { get; }
    public LocalAdService Ads => AdService.Local!;
    public PersistentStore Store => World.Store;
    public string Scene => World.Scenes.ActiveSceneName;
    public GameManager Gm => GameManager.instance!;
    public EnemyLeft Enemies => EnemyLeft.instance!;
    public LevelManager Levels => World.FindObjectOfType<LevelManager>()!;
    public GameObject Player => World.FindWithTag("Player")!;
    public WeaponManager Weapons => Player.GetComponent<WeaponManager>()!;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Dt);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Round(seconds / Dt));

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (done()) return;
            // A player closes an ad card that comes up on the way; the game waits beneath it.
            if (Ads.IsInterstitialShowing || Ads.IsVideoShowing) Ads.CloseCard();
            World.Frame(Dt);
        }
        Assert.Fail($"{what} did not happen within {seconds} s (scene {Scene})");
    }

    public bool Shown(string name) => World.Find(name) is not null;

    public int Int(string key) => Store.GetInt(key, 0);

    /// <summary>Clicks the one shown, interactable button that calls <paramref name="handler"/>, as the player would.</summary>
    public void Press(string handler)
    {
        foreach (var button in World.FindObjectsOfType<Button>())
        {
            if (!button.Interactable || !button.OnClick.Calls(handler)) continue;
            Assert.True(button.Click(), $"the {handler} button could not be clicked");
            return;
        }
        Assert.Fail($"no shown button calls {handler} in {Scene}");
    }

    /// <summary>Runs console lines on this game, as a script would; they must pass.</summary>
    public void Console(string lines)
    {
        var runner = new ScriptRunner(World, GameCommands.Create());
        Assert.True(runner.Load(lines), string.Join("; ", runner.Failures.Select(f => f.Message)));
        Assert.Equal(0, runner.RunHeadless());
    }

    /// <summary>The level run's panels shown now, in a fixed order.</summary>
    public string Panels() => string.Join(",", PanelNames.Where(Shown));

    private static readonly string[] PanelNames =
        ["pnGamePlay", "pnPause", "settingPanel", "customizationPanel", "pnGameOver", "pnLevelComplete", "AdsNotAvailable"];

    /// <summary>The living enemies of the level being played.</summary>
    public List<Component> LivingEnemies() =>
        World.FindObjectsOfType<IDamageable>().Where(d => d is not PlayerHealth && !d.IsDead).Cast<Component>().ToList();
}
