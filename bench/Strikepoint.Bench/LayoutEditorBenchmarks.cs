using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Profile;

namespace Strikepoint.Bench;

/// <summary>
/// Headless frames of the layout editor and of the live touch controls with all eleven controls customized:
/// every handle and follower restores its control each frame, and none of that may allocate.
/// </summary>
[MemoryDiagnoser]
public class LayoutEditorBenchmarks
{
    private World _editor = null!;
    private World _live = null!;

    [GlobalSetup]
    public void Setup()
    {
        _editor = Customized();
        _live = Customized();
        _live.Find("Canvas/customizationPanel/SaveButton")!.GetComponent<Button>()!.Click();
        for (int i = 0; i < 10; i++) _live.Frame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EditorFrame() => _editor.Frame(1f / 60f);

    [Benchmark]
    public void LiveControlsFrame() => _live.Frame(1f / 60f);

    private static World Customized()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        for (int n = 1; n <= Keys.ControlNames.Length; n++)
        {
            var name = Keys.ControlNames[n - 1];
            world.Store.SetString(Keys.Customized(n), "true");
            world.Store.SetFloat(Keys.ControlPosition(name, 'X'), 100 + 90 * n + 0.3f);
            world.Store.SetFloat(Keys.ControlPosition(name, 'Y'), 200 + 30 * n + 0.7f);
        }
        StrikepointGame.Boot(world, "LayoutEditor");
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
        return world;
    }
}
