using Strikepoint.Engine;

namespace Strikepoint.Game.Profile;

/// <summary>
/// The player's profile: eight integer keys as properties that save all eight at once. An object is a
/// snapshot of the store when it was built; fetch <see cref="Instance"/> afresh for every statement and never
/// keep one, or its old coin balance would be written over a newer one.
/// </summary>
public sealed class Preferences
{
    /// <summary>The most recently built profile object.</summary>
    public static Preferences? _instance;

    public int _level = 1;
    public int _levelUnlock = 1;
    public int _score;
    public int _rateUs = 1;
    public int _SwordSelected = 1;
    public int _Sword1Unlock;
    public int _Sword2Unlock;
    public int _control = 1;

    private Preferences() { }

    /// <summary>A new profile object loaded from the store now.</summary>
    public static Preferences Instance
    {
        get
        {
            var profile = new Preferences();
            profile.Load();
            _instance = profile;
            return profile;
        }
    }

    public int Level { get => _level; set { _level = value; Save(); } }
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }
    public int Score { get => _score; set { _score = value; Save(); } }
    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }
    public int Control { get => _control; set { _control = value; Save(); } }
    public int SwordSelected { get => _SwordSelected; set { _SwordSelected = value; Save(); } }
    public int Sword1Unlock { get => _Sword1Unlock; set { _Sword1Unlock = value; Save(); } }
    public int Sword2Unlock { get => _Sword2Unlock; set { _Sword2Unlock = value; Save(); } }

    private static PersistentStore Store => GameRun.Store;

    public void Load()
    {
        var s = Store;
        _level = s.GetInt(Keys.level, 1);
        _levelUnlock = s.GetInt(Keys.levelUnlock, 1);
        _score = new Wallet(s).Balance;
        _rateUs = s.GetInt(Keys.rateUs, 1);
        _control = s.GetInt(Keys.control, 1);
        _SwordSelected = s.GetInt(Keys.swordSelected, 1);
        _Sword1Unlock = s.GetInt(Keys.sword1Unlock, 0);
        _Sword2Unlock = s.GetInt(Keys.sword2Unlock, 0);
    }

    public void Save()
    {
        var s = Store;
        s.SetInt(Keys.level, _level);
        s.SetInt(Keys.levelUnlock, _levelUnlock);
        new Wallet(s).Balance = _score;
        s.SetInt(Keys.rateUs, _rateUs);
        s.SetInt(Keys.control, _control);
        s.SetInt(Keys.swordSelected, _SwordSelected);
        s.SetInt(Keys.sword1Unlock, _Sword1Unlock);
        s.SetInt(Keys.sword2Unlock, _Sword2Unlock);
        s.Flush();
    }

    /// <summary>Erases the whole store (every key, not only the profile's), flushes, and loads the defaults.</summary>
    public void Reset()
    {
        Store.DeleteAll();
        Store.Flush();
        Load();
    }
}
