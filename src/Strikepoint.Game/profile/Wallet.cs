using Strikepoint.Engine;

namespace Strikepoint.Game.Profile;

/// <summary>
/// The player's coin balance, kept in "score": the one place it is read and written. Paying in stops at the
/// largest balance and never leaves it below 0, so a big grant cannot wrap round to a negative number that
/// the menu would then raise to 0, wiping the coins out.
/// </summary>
public readonly struct Wallet(PersistentStore store)
{
    /// <summary>The coins held; 0 when none were ever stored.</summary>
    public int Balance
    {
        get => store.GetInt(Keys.score, 0);
        set => store.SetInt(Keys.score, value);
    }

    /// <summary>Adds <paramref name="amount"/> coins to the balance as stored now; returns the new balance.</summary>
    public int Pay(int amount) => Balance = Sum(Balance, amount);

    /// <summary>Takes <paramref name="price"/> coins when the balance covers it; false, and nothing taken, when it does not.</summary>
    public bool TrySpend(int price)
    {
        int balance = Balance;
        if (balance < price) return false;
        Balance = balance - price;
        return true;
    }

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, kept between 0 and the largest balance.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
