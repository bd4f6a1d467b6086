using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;


namespace Strikepoint.Game.Tests;

/// <summary>
/// A run of the game on a memory store, stepped at 60 frames a second: the real boot scene and main menu, and
/// a level scene that holds only the level-run controller. The ad service is the local stand-in, scripted.
/// </summary>
internal sealed class AdsHost
{
    public const float Dt = 1f / 60f;

    public AdsHost()
    {
        World = new World(new MemoryStore()) { ThrowOnError = true };
        GameRun.Begin(World);
        World.Scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        World.Scenes.Register(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        World.Scenes.Register(SceneNames.LevelSelection, PlaceholderSceneBuilder.For(SceneNames.LevelSelection));
        World.Scenes.Register(SceneNames.GamePlay, w => new GameObject(w, "GameManager").AddComponent<GameManager>());
    }

    public World World { get; }
    public PersistentStore Store => World.Store;
    public LocalAdService Ads => AdService.Local!;

    /// <summary>Boots and runs the splash until the main menu has started.</summary>
    public AdsHost BootToMenu()
    {
        World.Scenes.LoadNow(SceneNames.Boot);
        RunUntil(() => MainMenuUI.instance is { IsAlive: true });
        return this;
    }

    /// <summary>Loads a scene at the end of the next frame and runs its first frame.</summary>
    public void Load(string scene)
    {
        World.Scenes.LoadScene(scene);
        RunFrames(2);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Dt);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Dt));

    public void RunUntil(Func<bool> done, float limitSeconds = 10)
    {
        for (int i = 0; i < limitSeconds / Dt; i++)
        {
            if (done()) return;
            World.Frame(Dt);
        }
        Assert.Fail("gave up waiting");
    }

    /// <summary>Opens a shop tab with its menu handler, then clicks the shown button that calls <paramref name="handler"/>.</summary>
    public void ClickOffer(string tabHandler, string handler)
    {
        OpenTab(tabHandler);
        Assert.True(ButtonCalling(handler).Click(), $"the button calling {handler} could not be clicked");
    }

    /// <summary>As <see cref="ClickOffer"/>, but through the pointer and the UI's hit test.</summary>
    public void TapOffer(string tabHandler, string handler)
    {
        OpenTab(tabHandler);
        World.Input.PointerPosition = ButtonCalling(handler).GetComponent<UIRect>()!.Center;
        World.Input.TapPointer();
        RunFrames(2);
    }

    private void OpenTab(string tabHandler)
    {
        typeof(MainMenuUI).GetMethod(tabHandler)!.Invoke(MainMenuUI.instance, null);
        RunFrames(1);
    }

    private Button ButtonCalling(string handler) =>
        Assert.Single(World.FindObjectsOfType<Button>(), b => b.IsActiveAndEnabled && b.Interactable && b.OnClick.Calls(handler));

    /// <summary>Clicks a shown button by its object's name, as the player would.</summary>
    public void Click(string name)
    {
        var obj = World.Find(name) ?? throw new InvalidOperationException($"No shown object '{name}'.");
        Assert.True(obj.GetComponent<Button>()!.Click(), $"'{name}' could not be clicked");
    }

    /// <summary>Taps the pointer at the centre of a shown object, through the UI's hit test.</summary>
    public void Tap(string name)
    {
        var obj = World.Find(name) ?? throw new InvalidOperationException($"No shown object '{name}'.");
        World.Input.PointerPosition = obj.GetComponent<UIRect>()!.Center;
        World.Input.TapPointer();
        RunFrames(2);
    }

    public bool Shown(string name) => World.Find(name) is not null;

    public int Int(string key) => Store.GetInt(key, 0);

    public void Mark(params string[] keys)
    {
        foreach (var k in keys) Store.SetInt(k, 1);
    }

    public bool Logged(string line) => World.Log.Contains(line);

    /// <summary>The menu's result pop-ups that are shown now.</summary>
    public string PopUps()
    {
        var shown = new List<string>();
        foreach (var p in new[] { "ADSNotAvailable", "InternetNotConnected", "ThousandCoinsGets", "OneHealthGets", "OneGrenadeGets" })
            if (Shown(p)) shown.Add(p);
        return string.Join(",", shown);
    }

    public string NoticeText => AdsManager.instance!.GetComponent<NoticeStrip>()!.CurrentText;
}
