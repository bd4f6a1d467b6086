namespace Strikepoint.Game.Levels;

/// <summary>
/// How hard a level is, from its place in the campaign: 0 at a band's easy way in, 1 at its set piece,
/// with each band starting a little harder than the last. Everything that makes a level harder reads it.
/// </summary>
/// <param name="Step">0 to 1 through the level's band.</param>
/// <param name="Overall">0 to 1 through the campaign, weighted to the band so each band climbs again.</param>
/// <param name="Threat">Like <paramref name="Overall"/> with more weight on the band: how hard the enemies hit, so the
/// danger climbs from band to band and each band's easy start stays above the last band's.</param>
internal sealed record LevelDifficulty(float Step, float Overall, float Threat)
{
    public static LevelDifficulty Of(LevelRow row)
    {
        int band = LevelTable.BandIndex(row.Number);
        float step = (row.Number - 1 - band * 12) / 11f;
        return new LevelDifficulty(step, Math.Clamp(0.55f * step + 0.45f * band / 3f, 0f, 1f),
            Math.Clamp(0.4f * step + 0.6f * band / 3f, 0f, 1f));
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
    public (float First, float Best) Spread => (10f - 5f * Overall, 4.5f - 2.5f * Overall);

    /// <summary>Seconds a soldier's aim takes to settle from the first spread to the best.</summary>
    public float AimTime => 7f - 4f * Overall;

    /// <summary>
    /// Damage of a soldier's shot. A crowd is the danger, not one soldier: the more enemies a level has, the
    /// less each shot takes, so the last levels stay survivable for the few seconds a player needs to move.
    /// </summary>

    public float DamagePerShot(int enemies) => (0.7f + 1.9f * Threat) * MathF.Pow(6f / Math.Max(6, enemies), 1.2f);

    /// <summary>Seconds between a soldier's bursts: long at the easy end, so the player has time to answer.</summary>
    public (float Min, float Max) BurstPause => (1.3f - 0.6f * Threat, 2.4f - 1f * Threat);

    /// <summary>Damage of a zombie's strike, and seconds between its strikes.</summary>
    public float StrikeDamage => 3f + 9f * Threat;

    public float StrikeInterval => 1.8f - 0.7f * Threat;

    /// <summary>How far a soldier sees, in metres.</summary>
    public float SightRange => 24f + 12f * Overall;
}
