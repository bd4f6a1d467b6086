using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

/// <summary>
/// The real level scene on a memory store, started alone as a developer would (<c>--scene GamePlay</c>), stepped at
/// 60 frames a second. The ads manager comes with the scene; the ad service is the local stand-in.
/// </summary>
internal sealed class LevelRunHost
{
    public const float Dt = 1f / 60f;

    public LevelRunHost(int level = 1, Action<PersistentStore>? profile = null)
    {
        var store = new MemoryStore();
        store.SetInt(Keys.level, level);
        profile?.Invoke(store);
        World = StrikepointGame.CreateWorld(store);
        World.ThrowOnError = true;
        StrikepointGame.Boot(World, SceneNames.GamePlay);
        RunFrames(1);
        // These tests are about the level run, not the fight: the level's soldiers must not end it.
        if (World.FindObjectOfType<PlayerHealth>() is { } player) player.invulnerable = true;
    }

    public World World { get; }
    public PersistentStore Store => World.Store;
    public LocalAdService Ads => AdService.Local!;
    public GameManager Gm => GameManager.instance!;
    public EnemyLeft Enemies => EnemyLeft.instance!;
    public ScoreScript Score => ScoreScript.instance!;
    public string Scene => World.Scenes.ActiveSceneName;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Dt);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Round(seconds / Dt));

    public bool Shown(string name) => World.Find(name) is not null;

    public int Int(string key) => Store.GetInt(key, 0);

    public string Label(Text? label) => label!.text;

    /// <summary>Clicks the shown button inside the shown <paramref name="panel"/> that calls <paramref name="handler"/>, as the player would.</summary>
    public void Press(string panel, string handler)
    {
        var root = World.Find(panel) ?? throw new InvalidOperationException($"'{panel}' is not shown.");
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            if (!button.OnClick.Calls(handler)) continue;
            Assert.True(button.Click(), $"{panel}: the {handler} button could not be clicked");
            return;
        }
        throw new InvalidOperationException($"No shown button in '{panel}' calls {handler}.");
    }

    /// <summary>The names of the level run's panels that are shown now, in a fixed order.</summary>
    public string Panels()
    {
        var shown = new List<string>();
        foreach (var p in new[] { "pnGamePlay", "pnPause", "settingPanel", "customizationPanel", "pnGameOver", "pnLevelComplete", "AdsNotAvailable" })
            if (Shown(p)) shown.Add(p);
        return string.Join(",", shown);
    }

    /// <summary>Kills the remaining enemies as the shooter reports them: one by one, each paying its reward.</summary>
    public void KillEnemies(int count)
    {
        for (int i = 0; i < count; i++)
        {
            EnemyLeft.instance!.myenemiesleft -= 1;
            ScoreScript.instance!.NewRandomObject();
        }
    }
}

/// <summary>A weapon of the shooter as the level run sees it.</summary>
internal sealed class StandInWeapon : Component, IOwnableWeapon
{
    public bool owned { get; set; }
    public int ammo { get; set; }
}
