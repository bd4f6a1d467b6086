using System.Globalization;

namespace Strikepoint.Game.Proof;

/// <summary>What the campaign bot did: every attempt in order and where the profile ended.</summary>
public sealed class CampaignReport
{
    public List<LevelResult> Attempts { get; } = [];
    /// <summary>The profile's "levelUnlock" after the run.</summary>
    public int LevelUnlock;

    /// <summary>Different levels won.</summary>
    public int LevelsWon => Attempts.Where(a => a.Won).Select(a => a.Level).Distinct().Count();
    /// <summary>Levels tried and never won.</summary>
    public IEnumerable<int> LevelsLost => Attempts.Select(a => a.Level).Distinct().Where(l => !Attempts.Any(a => a.Won && a.Level == l));

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"campaign: {LevelsWon} levels won, {LevelsLost.Count()} lost, {Attempts.Count} attempts, {Attempts.Sum(a => a.Seconds):0} s of game time, {Attempts.Sum(a => a.Kills)} kills, {Attempts.Sum(a => a.Coins)} coins, levelUnlock {LevelUnlock}");
}
