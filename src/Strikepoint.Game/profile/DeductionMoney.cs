using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Turns coins into goods and grants goods. What a price buys is decided by which watched shop page is
/// shown at the moment of the purchase. Balances live only in the store. The grant operations are
/// class-wide: the ad placements call them also while a level runs and no main menu exists.
/// </summary>
public sealed class DeductionMoney : Component
{
    /// <summary>The grenade count last written by <see cref="GiveGrenade"/> while this component lived.</summary>
    public int Grenade;

    /// <summary>Purchase mode: the grenade tab is the shown page.</summary>
    public bool isGrenade;
    /// <summary>Purchase mode: the health tab is the shown page.</summary>
    public bool isHealth;
    /// <summary>Purchase mode: the weapons page is the shown page.</summary>
    public bool isGunPanel;

    /// <summary>The shop's grenade tab (scene data).</summary>
    public GameObject GrenadesPanel = null!;
    /// <summary>The shop's health tab (scene data).</summary>
    public GameObject HealthPanel = null!;
    /// <summary>The shop's weapons page (scene data).</summary>
    public GameObject GunPanel = null!;

    /// <summary>Working coin balance during a purchase.</summary>
    public int coin;

    /// <summary>The component of the last main menu started; it outlives its scene as a dead reference.</summary>
    public static DeductionMoney? instance;

    private static PersistentStore RunStore => GameRun.Store;

    protected override void Start() => instance = this;

    protected override void Update()
    {
        isGrenade = GrenadesPanel.IsShown;
        isHealth = !isGrenade && HealthPanel.IsShown;
        isGunPanel = !isGrenade && !isHealth && GunPanel.IsShown;
        if (Store.GetInt(Keys.score, 0) <= 0) Store.SetInt(Keys.score, 0);
    }

    /// <summary>Buys what <paramref name="value"/> coins buy on the shown page; the balance is written back on every call.</summary>
    public void DeductCoin(int value)
    {
        coin = Store.GetInt(Keys.score, 0);
        if (isGrenade && Store.GetInt(Keys.score, 0) >= value)
        {
            int count = value switch { 7000 => 4, 5000 => 3, 1000 => 2, _ => 0 };
            if (count > 0)
            {
                coin -= value;
                GiveGrenade(count);
            }
        }
        if (isHealth && Store.GetInt(Keys.score, 0) >= value)
        {
            int count = value switch { 7000 => 4, 5000 => 3, 1000 => 2, _ => 0 };
            if (count > 0)
            {
                coin -= value;
                TransferHealth(count);
            }
        }
        if (isGunPanel && Store.GetInt(Keys.score, 0) >= value)
        {
            string? weapon = value switch
            {
                2000 => Keys.Pistol,
                3000 => Keys.M146,
                5000 => Keys.Mp5,
                6000 => Keys.ShotGun,
                7000 => Keys.Sniper,
                _ => null,
            };
            if (weapon is not null)
            {
                coin -= value;
                Store.SetInt(weapon, 1);
            }
        }
        Store.SetInt(Keys.score, coin);
    }

    /// <summary>Adds <paramref name="coin"/> coins to the balance.</summary>
    public static void GiveCoin(int coin) => Add(Keys.score, coin);

    /// <summary>Adds <paramref name="value"/> health packs.</summary>
    public static void TransferHealth(int value) => Add(Keys.GiveHealth, value);

    /// <summary>Adds <paramref name="value2"/> grenades; the live component keeps the new count in <see cref="Grenade"/>.</summary>
    public static void GiveGrenade(int value2)
    {
        int total = Add(Keys.grenade, value2);
        if (instance is { IsAlive: true } live) live.Grenade = total;
    }

    /// <summary>Marks the video as paying 1000 coins, then asks for it.</summary>
    public void WatchAddforCoin()
    {
        Store.SetInt(Keys.WatchaddCoin, 1);
        RewardVideo();
    }

    /// <summary>Marks the video as paying a health pack, then asks for it.</summary>
    public void WatchAddforHealth()
    {
        Store.SetInt(Keys.WatchaddHealth, 1);
        RewardVideo();
    }

    /// <summary>Marks the video as paying a grenade, then asks for it.</summary>
    public void WatchAddforGrendae()
    {
        Store.SetInt(Keys.WatchaddGrenade, 1);
        RewardVideo();
    }

    /// <summary>Asks for a rewarded video without marking a reward.</summary>
    public void RewardVideo()
    {
        if (AdsManager.instance is { IsAlive: true } ads) ads.ShowRewardedVideo();
        else Log.Warning("No ad placements to ask for a rewarded video.");
    }

    /// <summary>
    /// <paramref name="count"/> plus <paramref name="amount"/>, stopping at the largest (or smallest) value: a
    /// balance that wrapped round to a negative number would have the menu raise it to 0 and wipe it out.
    /// Every payment of coins or goods adds this way.
    /// </summary>
    public static int Saturated(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    private static int Add(string key, int amount)
    {
        var store = RunStore;
        int value = Saturated(store.GetInt(key, 0), amount);
        store.SetInt(key, value);
        return value;
    }
}
