/*
 * Checks that the price on display, the price charged and the goods granted agree for packs and
 * weapons. Each test reads the price from the shown text, clicks the DeductCoin button that
 * carries this price, and compares the store with the table.
 */
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

/// <summary>The shop's cards and buttons and what a purchase grants come from the one table.</summary>
public class ShopPricesTests
{
    /// <summary>
    /// The path is relative to the root and a slash steps down to a child, so Buy/Price is the
    /// Price object below Buy.
    /// </summary>
    private static string TextAt(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Accepts digits with invariant separators, so 5,000 gives 5000; a currency sign or a space in
    /// the label would throw.
    /// </summary>
    private static int Number(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(nameof(MainMenuUI.HealthPan), "HealthPanel", Keys.GiveHealth)]
    [InlineData(nameof(MainMenuUI.GrenadePan), "GrenadePanel", Keys.grenade)]
    public void Each_pack_card_charges_the_price_it_shows_and_grants_the_count_it_names(string tab, string panel, string held)
    {
        var host = new MenuHost();
        host.Click(nameof(MainMenuUI.ShopPan));
        host.Click(tab);
        host.Frames(1);
        foreach (var (price, count) in ShopPrices.Packs)
        {
            var card = host.Find(panel).Transform.Find("Pack" + count.ToString(CultureInfo.InvariantCulture))!.GameObject;
            Assert.StartsWith(count.ToString(CultureInfo.InvariantCulture) + " ", TextAt(card, "Title"));
            Assert.Equal(price, Number(TextAt(card, "Buy/Price")));
            // The balance is reset to the exact price in each round and must end at 0. The held
            // count keeps growing across rounds, so it is compared with its value just before the
            // click.
            host.Store.SetInt(Keys.score, price);
            int before = host.Int(held);

            host.Click(nameof(DeductionMoney.DeductCoin), price);

            Assert.Equal((0, before + count), (host.Int(Keys.score), host.Int(held)));
        }
    }

    [Theory]
    [InlineData(nameof(MainMenuUI.PistolPan), "PistolBuy", Keys.Pistol)]
    [InlineData(nameof(MainMenuUI.M416Pan), "M416Buy", Keys.M146)]
    [InlineData(nameof(MainMenuUI.Mp5Pan), "Mp5Buy", Keys.Mp5)]
    [InlineData(nameof(MainMenuUI.ShotgunPanPan), "ShotGunBuy", Keys.ShotGun)]
    [InlineData(nameof(MainMenuUI.SniperPan), "SniperBuy", Keys.Sniper)]
    public void Each_weapon_panel_charges_the_price_it_shows_for_its_own_weapon(string open, string display, string weapon)
    {
        var host = new MenuHost();
        host.Store.SetInt(Keys.score, 10000);
        host.Click(nameof(MainMenuUI.InventoryPan));
        host.Click(open);
        host.Frames(1);
        int price = Number(TextAt(host.Find(display), "Amount"));
        // Ties the label to this weapon's table entry first, since the price alone decides which
        // weapon the click buys.
        Assert.Equal(ShopPrices.PriceOf(weapon), price);

        host.Click(nameof(DeductionMoney.DeductCoin), price);

        Assert.Equal((10000 - price, 1), (host.Int(Keys.score), host.Int(weapon)));
    }
}
