/*
 * Checks what the shop component charges, what each price buys on each page, and how rewards reach
 * the store. Each test builds its own menu host, sets balances straight into the store, opens
 * pages by clicks or panel switches, and reads the outcome back by key. The purchase mode is
 * worked out during a frame, so a test that opens a page runs a frame before it charges. The grant
 * methods are static and are also called after the menu scene is gone, when the store alone shows
 * their effect.
 */
using System.Globalization;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class DeductionMoneyTests
{
    /// <summary>
    /// A price has meaning only together with its page: 5000 buys the Mp5 on the weapons page,
    /// three health packs on the health page and three grenades on the grenades page. A price the
    /// page does not sell leaves the balance alone, as 1000 on the weapons page does with 9000.
    /// Those rows all have a balance that covers the price, so no notice is expected from them. The
    /// pairs 2000/1999 and 7000/6999 test both sides of the exact balance.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, string?> Purchases => new()
    {
        // page, balance, price → balance after, grenades, health packs, weapon key set to 1
        { "weapons", 2000, 2000, 0, 0, 0, Keys.Pistol },
        { "weapons", 1999, 2000, 1999, 0, 0, null },
        { "weapons", 3000, 3000, 0, 0, 0, Keys.M146 },
        { "weapons", 9000, 5000, 4000, 0, 0, Keys.Mp5 },
        { "weapons", 6000, 6000, 0, 0, 0, Keys.ShotGun },
        { "weapons", 7000, 7000, 0, 0, 0, Keys.Sniper },
        { "weapons", 9000, 1000, 9000, 0, 0, null },
        { "health", 5000, 5000, 0, 0, 3, null },
        { "health", 1000, 1000, 0, 0, 2, null },
        { "health", 8000, 7000, 1000, 0, 4, null },
        { "health", 6999, 7000, 6999, 0, 0, null },
        { "grenades", 10000, 2000, 10000, 0, 0, null },
        { "grenades", 7000, 7000, 0, 4, 0, null },
        { "grenades", 5000, 5000, 0, 3, 0, null },
        { "grenades", 1000, 1000, 0, 2, 0, null },
        { "coins", 10000, 1000, 10000, 0, 0, null },
        { "main", 10000, 2000, 10000, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_price_buys_what_the_shown_page_sells_when_the_balance_covers_it(
        string page, int balance, int price, int after, int grenades, int packs, string? weapon)
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, balance);
        Open(host, page);
        // The frame lets the component pick up the page just opened; without it the charge would
        // run under the earlier mode.
        host.Frames(1);
        var notices = new List<string>();
        // Subscribed after the page is open, so the list holds only notices raised by the charge
        // itself.
        host.World.Device.Notice += notices.Add;

        host.Money.DeductCoin(price);

        Assert.Equal(after, host.Int(Keys.score));
        // Every price here is for sale on its page: one the balance does not cover says so, naming both sums.
        Assert.Equal(balance < price ? 1 : 0, notices.Count);
        // The sums are expected with invariant thousands separators, so 1999 must appear as 1,999.
        // On an empty list this passes, which suits the rows without a notice.
        Assert.All(notices, n => Assert.True(n.StartsWith("Not enough coins", StringComparison.Ordinal) && n.Contains(price.ToString("N0", CultureInfo.InvariantCulture)) && n.Contains(balance.ToString("N0", CultureInfo.InvariantCulture)), n));
        Assert.Equal(grenades, host.Int(Keys.grenade));
        Assert.Equal(packs, host.Int(Keys.GiveHealth));
        // All five keys are read, so a purchase that also handed over a second weapon would fail;
        // a null weapon expects 0 for each.
        foreach (var key in new[] { Keys.Pistol, Keys.M146, Keys.Mp5, Keys.ShotGun, Keys.Sniper })
            Assert.Equal(key == weapon ? 1 : 0, host.Int(key));
    }

    [Fact]
    public void The_balance_is_written_back_even_when_nothing_is_bought()
    {
        var host = new MenuHost();
        var money = host.Money;
        // The flag is set by hand and no frame follows, because a frame would derive the flags
        // from the shown pages again and clear it.
        money.isGrenade = true;
        // With the key gone the balance counts as 0, so it can only exist afterwards if DeductCoin
        // wrote it, although 2000 was not covered.
        host.Store.DeleteKey(Keys.score);

        money.DeductCoin(2000);

        Assert.True(host.Store.HasKey(Keys.score));
        Assert.Equal(0, host.Int(Keys.score));
    }

    [Fact]
    public void The_purchase_mode_follows_the_first_shown_page_of_grenades_health_weapons()
    {
        var host = new MenuHost();
        var menu = host.Menu;
        var money = host.Money;
        (bool, bool, bool) Mode()
        {
            // The flags are read after a frame because switching a panel does not by itself change
            // them.
            host.Frames(1);
            return (money.isGrenade, money.isHealth, money.isGunPanel);
        }

        Assert.Equal((false, false, false), Mode());
        menu.ShopPan();
        menu.GrenadePanel.SetActive(true);
        menu.HealthPanel.SetActive(true);
        menu.InventoryPanel.SetActive(true);
        // All three panels are active now, yet only the grenade flag is set: at most one mode
        // holds, and grenades rank before health and weapons.
        Assert.Equal((true, false, false), Mode());
        menu.GrenadePanel.SetActive(false);
        Assert.Equal((false, true, false), Mode());
        // A tab whose shop page is hidden is not shown.
        menu.ShopPanel.SetActive(false);
        // HealthPanel itself was never switched off; hiding the shop page above it is enough to
        // pass the mode on to the inventory.
        Assert.Equal((false, false, true), Mode());
        menu.InventoryPanel.SetActive(false);
        Assert.Equal((false, false, false), Mode());
    }

    [Fact]
    public void Switching_tabs_between_purchases_buys_from_the_tab_shown_now_and_charges_once()
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, 3000);
        host.Click(nameof(MainMenuUI.ShopPan));
        host.Click(nameof(MainMenuUI.GrenadePan));
        host.Frames(1);
        // The grenade mode was already picked up by the previous frame, so this switch must
        // replace it.
        host.Click(nameof(MainMenuUI.HealthPan));
        host.Frames(1);

        host.Click(nameof(DeductionMoney.DeductCoin), 1000);

        // 1000 buys two pieces on either tab, so only the key that changed tells which tab sold
        // them. 3000 - 1000 = 2000 rules out a second charge.
        Assert.Equal(2000, host.Int(Keys.score));
        Assert.Equal(2, host.Int(Keys.GiveHealth));
        Assert.Equal(0, host.Int(Keys.grenade));
    }

    [Fact]
    public void An_owned_weapon_bought_again_costs_its_price_and_stays_owned()
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, 5000);
        // Ownership is a mark of 1 and not a count, so buying again takes 2000 from 5000 and
        // leaves the mark at 1.
        host.Store.SetInt(Keys.Pistol, 1);
        host.Menu.InventoryPan();
        host.Frames(1);

        host.Money.DeductCoin(2000);

        Assert.Equal(3000, host.Int(Keys.score));
        Assert.Equal(1, host.Int(Keys.Pistol));
    }

    [Fact]
    public void A_negative_balance_is_raised_to_zero_in_the_next_menu_frame()
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, -250);
        // No purchase or grant happens here; the frame alone lifts -250 to 0.
        host.Frames(1);
        Assert.Equal(0, host.Int(Keys.score));
    }

    [Fact]
    public void Grants_add_to_the_store_also_after_the_menu_is_gone()
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, 40);
        // Loading another scene ends the component, but the static reference still points to it.
        // The grants below must therefore work from the store: 40 + 1000 = 1040 coins, and 1 + 2 =
        // 3 grenades.
        host.Load(SceneNames.GamePlay);
        Assert.False(DeductionMoney.instance!.IsAlive);

        DeductionMoney.GiveCoin(1000);
        DeductionMoney.TransferHealth(1);
        DeductionMoney.GiveGrenade(1);
        DeductionMoney.GiveGrenade(2);

        Assert.Equal(1040, host.Int(Keys.score));
        Assert.Equal(1, host.Int(Keys.GiveHealth));
        Assert.Equal(3, host.Int(Keys.grenade));
    }

    [Fact]
    public void GiveGrenade_on_a_missing_count_writes_one_and_keeps_it_in_the_live_component()
    {
        var host = new MenuHost();
        // While the menu lives, the new count goes to two places, the store key and the
        // component's Grenade field, and both must agree.
        DeductionMoney.GiveGrenade(1);
        Assert.Equal(1, host.Int(Keys.grenade));
        Assert.Equal(1, host.Money.Grenade);
    }

    [Theory]
    [InlineData(nameof(DeductionMoney.WatchAddforCoin), Keys.WatchaddCoin)]
    [InlineData(nameof(DeductionMoney.WatchAddforHealth), Keys.WatchaddHealth)]
    [InlineData(nameof(DeductionMoney.WatchAddforGrendae), Keys.WatchaddGrenade)]
    public void A_video_offer_marks_its_reward_whatever_becomes_of_the_request(string offer, string mark)
    {
        var host = new MenuHost();
        // Reflection lets one body cover the three handlers. They must stay public and without
        // parameters, or the lookup or the call fails.
        typeof(DeductionMoney).GetMethod(offer)!.Invoke(host.Money, null);
        Assert.Equal(1, host.Int(mark));

        // Without any ad placements the mark is still set and nothing fails.
        AdsManager.instance = null;
        // The mark is cleared so that the last assertion can only pass if the second call sets it
        // again.
        host.Store.SetInt(mark, 0);
        typeof(DeductionMoney).GetMethod(offer)!.Invoke(host.Money, null);
        Assert.Equal(1, host.Int(mark));
    }

    /// <summary>
    /// Health, grenades and coins are tabs inside the shop page, so ShopPan has to be clicked first
    /// or the tab would stay hidden. An unknown name falls through to the main menu, where nothing
    /// is sold. The caller still has to run a frame.
    /// </summary>
    private static void Open(MenuHost host, string page)
    {
        var menu = host.Menu;
        switch (page)
        {
            case "weapons": host.Click(nameof(MainMenuUI.InventoryPan)); break;
            case "health": host.Click(nameof(MainMenuUI.ShopPan)); host.Click(nameof(MainMenuUI.HealthPan)); break;
            case "grenades": host.Click(nameof(MainMenuUI.ShopPan)); host.Click(nameof(MainMenuUI.GrenadePan)); break;
            case "coins": host.Click(nameof(MainMenuUI.ShopPan)); host.Click(nameof(MainMenuUI.CoinPan)); break;
            default: menu.BacktoMainMenuPan(); break;
        }
    }
}
