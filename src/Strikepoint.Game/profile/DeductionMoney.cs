using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Profile;

/// <summary>
/// Turns coins into goods and grants goods. What a price buys is decided by which watched shop page is
/// shown at the moment of the purchase; the prices and what they grant are <see cref="ShopPrices"/>, the
/// coins are the <see cref="Wallet"/>'s. Balances live only in the store. The grant operations are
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
        var wallet = new Wallet(Store);
        if (wallet.Balance <= 0) wallet.Balance = 0;
    }

    /// <summary>Buys what <paramref name="value"/> coins buy on the shown page; the balance is written back on every call.</summary>
    public void DeductCoin(int value)
    {
        var wallet = new Wallet(Store);
        int packs = isGrenade || isHealth ? ShopPrices.PackCount(value) : 0;
        var weapon = isGunPanel ? ShopPrices.WeaponAt(value) : null;
        // A press that buys nothing must say why, or the button seems broken.
        if ((packs > 0 || weapon is not null) && wallet.Balance < value) Device.RaiseNotice(ShortOfCoins(value, wallet.Balance));
        if (packs > 0 && wallet.TrySpend(value))
        {
            if (isGrenade) GiveGrenade(packs);
            else TransferHealth(packs);
        }
        if (weapon is not null && wallet.TrySpend(value)) Store.SetInt(weapon, 1);
        // Also when nothing was bought, so that the balance is stored from the first visit to the shop on.
        coin = wallet.Balance;
        wallet.Balance = coin;
    }

    /// <summary>The notice of a purchase the balance does not cover.</summary>
    public static string ShortOfCoins(int price, int balance) => TextFormat.Fill(Texts.Shop.ShortOfCoins, price, balance);

    /// <summary>Adds <paramref name="coin"/> coins to the balance.</summary>
    public static void GiveCoin(int coin) => new Wallet(RunStore).Pay(coin);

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

    // A grant that would pass the largest count stops there rather than wrap round to a negative one.
    private static int Add(string key, int amount)
    {
        var store = RunStore;
        long sum = (long)store.GetInt(key, 0) + amount;
        int value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }
}
