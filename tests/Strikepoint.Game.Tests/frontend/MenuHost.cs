using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

/// <summary>The game on a memory store, started in the main menu and stepped on a fixed clock.</summary>
internal sealed class MenuHost
{
    public MenuHost(MemoryStore? store = null, string scene = SceneNames.MainMenu)
    {
        Store = store ?? new MemoryStore();
        World = StrikepointGame.CreateWorld(Store);
        World.ThrowOnError = true;
        World.Device.SetClock(new DateTime(2026, 12, 23, 8, 0, 0).Ticks);
        StrikepointGame.Boot(World, scene);
        Frames(1);
    }

    public World World { get; }
    public MemoryStore Store { get; }
    public MainMenuUI Menu => World.FindObjectOfType<MainMenuUI>(includeHidden: true)!;
    public DeductionMoney Money => World.FindObjectOfType<DeductionMoney>(includeHidden: true)!;
    public DailyReward Chest => World.FindObjectOfType<DailyReward>(includeHidden: true)!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    /// <summary>Loads a scene at the end of a frame, then runs that scene's first frame.</summary>
    public void Load(string scene)
    {
        World.Scenes.LoadScene(scene);
        Frames(2);
    }

    /// <summary>Clicks the shown button that calls <paramref name="handler"/> (with <paramref name="argument"/>), as a player would.</summary>
    public void Click(string handler, object? argument = null)
    {
        foreach (var obj in World.AllObjects())
        {
            var button = obj.GetComponent<Button>();
            if (button is null || !obj.IsShown || !button.Interactable) continue;
            if (!button.OnClick.Calls(handler, argument?.ToString())) continue;
            Assert.True(button.Click());
            return;
        }
        Assert.Fail($"No shown button calls {handler}({argument}).");
    }

    public bool Shown(string name) => Find(name).IsShown;

    /// <summary>An object by name, shown or not.</summary>
    public GameObject Find(string name)
    {
        foreach (var obj in World.AllObjects())
            if (obj.Name == name) return obj;
        throw new InvalidOperationException($"No object '{name}'.");
    }

    public int Int(string key) => Store.GetInt(key, 0);
}
