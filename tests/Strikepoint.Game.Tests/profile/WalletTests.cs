/*
 * Checks the wallet's arithmetic on a bare memory store: paying in keeps the sum between 0 and
 * int.MaxValue, and spending takes the whole price or nothing.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class WalletTests
{
    /// <summary>
    /// The limits apply to the sum: -300 + 100 = -200 becomes 0, and int.MaxValue - 99 + 100 would
    /// be one too many.
    /// </summary>
    [Theory]
    // balance stored (null: none), amount → balance after
    [InlineData(null, 150, 150)]
    [InlineData(1000, 0, 1000)]
    [InlineData(int.MaxValue - 99, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-300, 100, 0)]
    [InlineData(50, -80, 0)]
    public void Paying_in_stops_at_the_largest_balance_and_never_leaves_it_below_zero(int? before, int amount, int after)
    {
        var store = new MemoryStore();
        if (before is { } b) store.SetInt(Keys.score, b);

        Assert.Equal(after, new Wallet(store).Pay(amount));
        Assert.Equal(after, store.GetInt(Keys.score, 0));
    }

    /// <summary>
    /// A missing balance counts as 0, which covers a price of 0 but not of 1.
    /// </summary>
    [Theory]
    // balance stored (null: none), price → spent, balance after
    [InlineData(2000, 2000, true, 0)]
    [InlineData(1999, 2000, false, 1999)]
    [InlineData(null, 1, false, 0)]
    [InlineData(null, 0, true, 0)]
    public void Spending_takes_the_price_only_when_the_balance_covers_it(int? before, int price, bool spent, int after)
    {
        var store = new MemoryStore();
        if (before is { } b) store.SetInt(Keys.score, b);
        var wallet = new Wallet(store);

        Assert.Equal(spent, wallet.TrySpend(price));
        Assert.Equal(after, wallet.Balance);
    }
}
