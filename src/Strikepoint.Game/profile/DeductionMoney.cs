using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Where goods are granted and rewarded videos for them are asked for. The grants are class-wide: the ads
/// manager pays rewards through them while a level runs and no main menu, and so no live component, exists.
/// Each grant is a read-add-write of its store key at the moment of the call.
/// </summary>
public sealed class DeductionMoney : Component
{
    /// <summary>The grenade count last written by <see cref="GiveGrenade"/> while this component was live.</summary>
    public int Grenade;

    /// <summary>The component of the last main menu scene started; it keeps pointing there after that scene is gone.</summary>
    public static DeductionMoney? instance;

    protected override void Start() => instance = this;

    /// <summary>Adds <paramref name="coin"/> to "score".</summary>
    public static void GiveCoin(int coin) => Add(Keys.score, coin);

    /// <summary>Adds <paramref name="value"/> health packs to "GiveHealth".</summary>
    public static void TransferHealth(int value) => Add(Keys.GiveHealth, value);

    /// <summary>Adds <paramref name="value2"/> grenades to "grenade" and notes the new count in the live component's <see cref="Grenade"/>.</summary>
    public static void GiveGrenade(int value2)
    {
        int count = Add(Keys.grenade, value2);
        if (instance is { IsAlive: true } live) live.Grenade = count;
    }

    /// <summary>Marks the next completed video as paying 1000 coins, then asks for one.</summary>
    public void WatchAddforCoin()
    {
        Store.SetInt(Keys.WatchaddCoin, 1);
        AskForVideo();
    }

    /// <summary>Marks the next completed video as paying a health pack, then asks for one.</summary>
    public void WatchAddforHealth()
    {
        Store.SetInt(Keys.WatchaddHealth, 1);
        AskForVideo();
    }

    /// <summary>Marks the next completed video as paying a grenade, then asks for one.</summary>
    public void WatchAddforGrendae()
    {
        Store.SetInt(Keys.WatchaddGrenade, 1);
        AskForVideo();
    }

    /// <summary>Asks for a rewarded video without marking a reward.</summary>
    public void RewardVideo() => AskForVideo();

    private void AskForVideo()
    {
        if (AdsManager.instance is { IsAlive: true } ads) ads.ShowRewardedVideo();
        else Log.Warning("No ads manager: the rewarded video was not asked for");
    }

    // A balance at the top of the range stays there instead of wrapping round to a negative one, which the
    // menu would then raise to 0 and so wipe out.
    private static int Add(string key, int amount)
    {
        var store = GameRun.Store;
        long sum = (long)store.GetInt(key, 0) + amount;
        int value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }
}
