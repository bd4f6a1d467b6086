/*
 * Turns each .sp file beside the test binaries into a test case of its own, run as a script on a
 * new game world.
 */
using static Strikepoint.Game.Tests.Console.ScriptFixture;

namespace Strikepoint.Game.Tests;

/// <summary>Runs every script in Scenarios/ on a freshly booted game; each must pass.</summary>
public class ScenarioTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Only the file name goes into the data, and Scenario_passes joins it to Folder again.
        foreach (var f in Directory.GetFiles(Folder, "*.sp").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Scenario_passes(string script) =>
        Passes(Run(GameWorld(), File.ReadAllText(Path.Combine(Folder, script))));
}
