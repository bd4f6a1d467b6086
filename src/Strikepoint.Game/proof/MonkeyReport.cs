namespace Strikepoint.Game.Proof;

/// <summary>What a monkey run did: actions and frames run, quits, the actions spent in each scene, the first failure.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }
    public int ActionsRun { get; internal set; }
    public long FramesRun { get; internal set; }

    /// <summary>Times the game quit (the exit button) and was started again on the same profile.</summary>
    public int Reboots { get; internal set; }

    /// <summary>Times the monkey closed and started the game itself, on a screen that showed no button for a long while.</summary>
    public int StuckRestarts { get; internal set; }

    /// <summary>Actions that ended in each scene, by scene name.</summary>
    public SortedDictionary<string, int> ActionsByScene { get; } = new(StringComparer.Ordinal);

    /// <summary>Different buttons (by path) the monkey aimed a click at.</summary>
    public int ButtonsClicked { get; internal set; }

    /// <summary>Loads of each scene, by scene name (a scene that loads the next at once ends no action).</summary>
    public SortedDictionary<string, int> ScenesLoaded { get; } = new(StringComparer.Ordinal);

    /// <summary>The first broken rule, or null when every one held after every action.</summary>
    public MonkeyFailure? Failure { get; internal set; }

    public bool Passed => Failure is null;
}
