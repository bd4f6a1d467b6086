/*
 * Checks that the static grants add to the balance in the store, first in a bare world without a
 * menu and then in a booted game. GameRun.Begin gives the bare case a world to act on, while
 * BootToMenu provides a live component and offer buttons to click.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class GrantTests
{
    /// <summary>
    /// A null row leaves the key unset, which counts as 0. Coins near the top stop at int.MaxValue
    /// instead of wrapping, and a negative grenade count is added to as it stands: -2 + 3 = 1.
    /// </summary>
    [Theory]
    [InlineData("coin", Keys.score, null, 1000, 1000)]
    [InlineData("coin", Keys.score, 250, 1000, 1250)]
    [InlineData("coin", Keys.score, int.MaxValue - 10, 1000, int.MaxValue)]
    [InlineData("health", Keys.GiveHealth, 3, 1, 4)]
    [InlineData("grenade", Keys.grenade, null, 1, 1)]
    [InlineData("grenade", Keys.grenade, -2, 3, 1)]
    public void Grants_add_to_the_stored_balance_with_no_main_menu_loaded(string grant, string key, int? before, int amount, int after)
    {
        var world = new World(new MemoryStore());
        GameRun.Begin(world);
        if (before is { } b) world.Store.SetInt(key, b);

        switch (grant)
        {
            case "coin": DeductionMoney.GiveCoin(amount); break;
            case "health": DeductionMoney.TransferHealth(amount); break;
            default: DeductionMoney.GiveGrenade(amount); break;
        }

        Assert.Equal(after, world.Store.GetInt(key, 0));
    }

    [Fact]
    public void GiveGrenade_notes_the_new_count_in_the_live_component_only()
    {
        var game = new AdsHost().BootToMenu();
        var money = DeductionMoney.instance!;

        DeductionMoney.GiveGrenade(1);
        Assert.Equal(1, money.Grenade);

        game.Load(SceneNames.GamePlay);
        DeductionMoney.GiveGrenade(2);
        Assert.Equal(3, game.Int(Keys.grenade));
        // The field still holds 1 because the second grant found the component gone and wrote only
        // to the store.
        Assert.Equal(1, money.Grenade);
    }

    [Theory]
    [InlineData("CoinPan", "WatchAddforCoin", Keys.WatchaddCoin)]
    [InlineData("HealthPan", "WatchAddforHealth", Keys.WatchaddHealth)]
    [InlineData("GrenadePan", "WatchAddforGrendae", Keys.WatchaddGrenade)]
    public void A_video_offer_sets_its_mark_before_asking_whatever_the_answer(string tab, string handler, string mark)
    {
        var game = new AdsHost().BootToMenu();
        // Being offline makes the request fail, so the mark seen below cannot depend on a video
        // having been played.
        game.World.Device.NetworkReachable = false;

        game.ClickOffer(tab, handler);

        Assert.Equal(1, game.Int(mark));
        Assert.Equal("InternetNotConnected", game.PopUps());
    }
}
