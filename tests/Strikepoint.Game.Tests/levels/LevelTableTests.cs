/*
 * Checks the campaign's level table row by row against a fixed string of mission kinds and
 * twelve-level bands, so a row that is moved, renumbered or given an enemy count outside its band
 * fails here.
 */
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Tests;

public class LevelTableTests
{
    // Mission kind of levels 1 to 48, in the campaign's order.
    private const string Kinds = "111213415621" + "142315614251" + "123415612451" + "142315624531";

    [Fact]
    public void Every_level_has_its_mission_kind_band_and_an_enemy_count_in_its_band_range()
    {
        Assert.Equal(48, LevelTable.Rows.Count);
        for (int i = 0; i < 48; i++)
        {
            var row = LevelTable.Rows[i];
            // Twelve levels make a band: level 13 has i = 12, which gives band 1 and the letter
            // 'B'.
            int band = i / 12;
            Assert.Equal(i + 1, row.Number);
            Assert.Equal((char)('A' + band), row.Band);
            Assert.Equal(Kinds[i] - '0', (int)row.Kind);
            Assert.InRange(row.Enemies, LevelTable.BandEnemies[band].Min, Math.Min(30, LevelTable.BandEnemies[band].Max));
            Assert.False(string.IsNullOrWhiteSpace(row.Title));
            Assert.False(string.IsNullOrWhiteSpace(row.Briefing));
        }
    }

    [Fact]
    public void Enemies_never_get_fewer_within_a_band()
    {
        // The first level of a later band (i = 12, 24, 36) is skipped, so the count may drop
        // there.
        for (int i = 1; i < 48; i++)
            if (i % 12 != 0) Assert.True(LevelTable.Rows[i].Enemies >= LevelTable.Rows[i - 1].Enemies, $"level {i + 1}");
    }
}
