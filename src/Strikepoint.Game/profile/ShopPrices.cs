namespace Strikepoint.Game.Profile;

/// <summary>
/// What the shop sells for coins and what each price grants, for the purchase and for the shop's pages
/// alike. A price buys by the page shown: the same price can be a pack on one page and a weapon on another.
/// </summary>
public static class ShopPrices
{
    /// <summary>The coin packs of the health and grenade tabs, cheapest first: the price and how many it grants.</summary>
    public static readonly (int Price, int Count)[] Packs = [(1000, 2), (5000, 3), (7000, 4)];

    /// <summary>The weapons for sale in the order of the weapons page: the price and the store key it sets to 1.</summary>
    public static readonly (int Price, string Weapon)[] Weapons =
        [(2000, Keys.Pistol), (3000, Keys.M146), (5000, Keys.Mp5), (6000, Keys.ShotGun), (7000, Keys.Sniper)];

    /// <summary>How many health packs or grenades <paramref name="price"/> buys; 0 for a price no pack has.</summary>
    public static int PackCount(int price)
    {
        foreach (var pack in Packs)
            if (pack.Price == price) return pack.Count;
        return 0;
    }

    /// <summary>The weapon <paramref name="price"/> buys, or null for a price no weapon has.</summary>
    public static string? WeaponAt(int price)
    {
        foreach (var offer in Weapons)
            if (offer.Price == price) return offer.Weapon;
        return null;
    }

    /// <summary>What <paramref name="weapon"/> costs.</summary>
    public static int PriceOf(string weapon)
    {
        foreach (var offer in Weapons)
            if (offer.Weapon == weapon) return offer.Price;
        throw new ArgumentException($"'{weapon}' is not for sale", nameof(weapon));
    }
}
