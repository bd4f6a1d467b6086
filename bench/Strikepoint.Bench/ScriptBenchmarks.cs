using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Scripting;

namespace Strikepoint.Bench;

/// <summary>
/// A scripted run of a few hundred frames, from a fresh world to the summary: it must take far under a
/// second, so scenario tests and bug reports cost little beyond the start of .NET.
/// </summary>
[MemoryDiagnoser]
public class ScriptBenchmarks
{
    private const string Script = """
        assert scene Boot
        wait 3.1
        assert scene MainMenu
        store set score int 2500
        scene LevelSelection
        frames 60
        scene LoadingScene
        frames 60
        assert scene GamePlay
        assert store score 2500
        """;

    /// <summary>Boot, the splash, three scene loads and about 310 frames.</summary>
    [Benchmark]
    public int ThreeHundredFrameRun()
    {
        using var world = StrikepointGame.CreateWorld(new MemoryStore());
        StrikepointGame.Boot(world);
        var runner = new ScriptRunner(world, GameCommands.Create());
        runner.Load(Script);
        runner.RunHeadless();
        if (runner.ExitCode != 0) throw new InvalidOperationException(string.Join("; ", runner.Failures));
        return ScriptSummary.ToJson(runner).Length;
    }
}
