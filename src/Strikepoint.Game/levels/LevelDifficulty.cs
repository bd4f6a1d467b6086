namespace Strikepoint.Game.Levels;

/// <summary>
/// How hard a level is, from its place in the campaign: 0 at a band's easy way in, 1 at its set piece,
/// with each band starting a little harder than the last. Everything that makes a level harder reads it.
/// </summary>
/// <param name="Step">0 to 1 through the level's band.</param>
/// <param name="Overall">0 to 1 through the campaign, weighted to the band so each band climbs again.</param>
internal sealed record LevelDifficulty(float Step, float Overall)
{
    public static LevelDifficulty Of(LevelRow row)
    {
        int band = LevelTable.BandIndex(row.Number);
        float step = (row.Number - 1 - band * 12) / 11f;
        return new LevelDifficulty(step, Math.Clamp(0.55f * step + 0.45f * band / 3f, 0f, 1f));
    }

    /// <summary>Share of cover pieces an arena keeps: all at the start, about half at the end.</summary>
    public float CoverShare => 1f - 0.5f * Overall;

    /// <summary>How many of the level's enemies are zombies; none where every enemy must be a soldier.</summary>
    public int Zombies(LevelRow row)
    {
        if (row.Kind is MissionKind.Mission3 or MissionKind.Mission6) return 0;
        float share = MathF.Max(0f, 0.45f - 0.45f * Overall);
        return (int)MathF.Floor(row.Enemies * share);
    }

    /// <summary>Seconds a soldier takes from first sight to the first shot.</summary>
    public float ReactionTime => 1.2f - 0.7f * Overall;

    /// <summary>Spread in degrees of a soldier's first shots and of its settled aim.</summary>
    public (float First, float Best) Spread => (9f - 5f * Overall, 3f - 2.2f * Overall);

    public float DamagePerShot => 3f + 2.5f * Overall;

    /// <summary>How far a soldier sees, in metres.</summary>
    public float SightRange => 24f + 12f * Overall;
}
