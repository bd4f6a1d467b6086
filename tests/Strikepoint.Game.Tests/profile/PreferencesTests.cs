/*
 * Checks the profile snapshot and the key catalogue. Each access to Preferences.Instance reads a
 * new object from the store, and each setter writes that whole object back, so a snapshot held
 * across a store change carries old values with it. Tests that use Instance create a GameHost
 * first, even where they discard it, because Instance takes no store and works on the host's.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class PreferencesTests
{
    private static readonly string[] ProfileKeys =
        [Keys.level, Keys.levelUnlock, Keys.score, Keys.rateUs, Keys.control, Keys.swordSelected, Keys.sword1Unlock, Keys.sword2Unlock];

    [Fact]
    public void A_fresh_profile_reads_the_missing_key_values()
    {
        _ = new GameHost();
        var p = Preferences.Instance;
        Assert.Equal((1, 1, 0, 1), (p.Level, p.LevelUnlock, p.Score, p.RateUs));
        Assert.Equal((1, 1, 0, 0), (p.Control, p.SwordSelected, p.Sword1Unlock, p.Sword2Unlock));
    }

    [Fact]
    public void Setting_a_property_writes_all_eight_keys_and_flushes()
    {
        var store = new CountingStore();
        _ = new GameHost(store);
        // Starting the host may already have flushed, so the count restarts here and covers the
        // one setter call only.
        store.Flushes = 0;
        Preferences.Instance.Level = 7;
        Assert.All(ProfileKeys, k => Assert.True(store.HasKey(k), k));
        Assert.Equal(7, store.GetInt(Keys.level));
        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void A_fresh_snapshot_never_puts_an_old_balance_over_a_newer_one()
    {
        var host = new GameHost();
        var stale = Preferences.Instance;
        host.Store.SetInt(Keys.score, 1500);

        // This access reads 1500 before the setter runs, so writing all keys back leaves the
        // balance as it was.
        Preferences.Instance.Level = 2;
        Assert.Equal(1500, host.Store.GetInt(Keys.score));

        // Why no one keeps a profile object: its setters write back the balance it was built with.
        stale.Level = 3;
        Assert.Equal(0, host.Store.GetInt(Keys.score));
    }

    [Fact]
    public void Each_access_builds_a_new_snapshot()
    {
        _ = new GameHost();
        var first = Preferences.Instance;
        var second = Preferences.Instance;
        Assert.NotSame(first, second);
        Assert.Same(second, Preferences._instance);
        first.LevelUnlock = 9;
        // The second snapshot was read before the write and keeps 1; only a new access sees 9.
        Assert.Equal(1, second.LevelUnlock);
        Assert.Equal(9, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void Reset_leaves_no_key_at_all_and_reloads_the_defaults()
    {
        var host = new GameHost();
        // These keys lie outside the profile's eight and cover int, string and float, to show that
        // Reset clears the entire store and not just its own keys.
        host.Store.SetInt(Keys.Pistol, 1);
        host.Store.SetString(Keys.Customized(8), "true");
        host.Store.SetFloat("ReloadX", 900f);
        host.Store.SetString("consent.platform", "accepted");
        var p = Preferences.Instance;
        p.Level = 12;

        p.Reset();

        // A count of 0 also shows that reloading the defaults does not write them back.
        Assert.Equal(0, host.Store.Count);
        Assert.Equal((1, 1, 0), (p.Level, p.LevelUnlock, p.Score));
    }

    [Fact]
    public void The_catalogue_gives_every_key_once_with_its_missing_value()
    {
        var names = Keys.Catalogue.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(33, Enumerable.Range(1, 48).Count(Keys.HasLevelFlag));
        // The 33 is the number of level flags counted above. The sum is 100, so adding or removing
        // a catalogue key means changing this line.
        Assert.Equal(23 + 33 + 11 * 4, names.Count);
        Assert.Equal("", Keys.Find(Keys.LastChestOpen)!.Missing);
        Assert.Equal(KeyType.Float, Keys.Find("GernadeZ")!.Type);
        Assert.Equal("level14", Keys.LevelFlag(14));
        Assert.Throws<ArgumentOutOfRangeException>(() => Keys.LevelFlag(25));

        var store = new MemoryStore();
        Assert.Equal(0, store.GetInt(Keys.LevelFlag(30)));
        Assert.Equal("", store.GetString(Keys.Customized(1)));
    }

    /// <summary>
    /// Counts how often the store is made durable. Commit drops the changes, yet the test reads 7
    /// back, so the values it needs are held by the base class.
    /// </summary>
    private sealed class CountingStore : PersistentStore
    {
        public int Flushes;
        protected override void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll) { }
        protected override void MakeDurable() => Flushes++;
        protected override void Close() { }
    }
}
