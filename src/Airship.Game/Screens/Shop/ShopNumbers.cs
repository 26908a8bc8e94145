using System.Globalization;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// How the shop writes its numbers, whatever the machine's culture: prices as "$" and the table's number with up
/// to 15 significant digits (2.99 stays 2.99, 0.7 × 100 reads 70), diamond totals with up to 7.
/// </summary>
public static class ShopNumbers
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Price(double dollars) => "$" + dollars.ToString("G15", Inv);

    public static string Amount(float value) => value.ToString("G7", Inv);

    public static string Amount(double value) => value.ToString("G15", Inv);
}
