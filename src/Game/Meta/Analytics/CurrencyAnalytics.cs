/*
 * Writes the wallet's four amounts into the analytics parameters as invariant-culture text, so a
 * device's decimal comma or digit grouping cannot reach the values. Use All to replace the four
 * together, or a single method when one total changes.
 */
using System.Globalization;

namespace Game.Meta.Analytics;

/// <summary>The wallet's analytics parameters: money with two decimals, the other currencies as integers.</summary>
internal static class CurrencyAnalytics
{
    private const string MoneyFormat = "F2";

    public static void All(int gold, double money, int tickets, int nitro) => AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>
    {
        [DataTypes.HardCurrency] = Int(gold),
        [DataTypes.SoftCurrency] = Money2(money),
        [DataTypes.Tickets] = Int(tickets),
        [DataTypes.Nitro] = Int(nitro),
    });

    /// <summary>
    /// Hands over the number and its format instead of finished text; All formats at once through
    /// Money2, giving 1234.5 as "1234.50" either way.
    /// </summary>
    public static void Money(double money) => AnalyticContainer.ChangeNumber(DataTypes.SoftCurrency, money, MoneyFormat);
    public static void Gold(int gold) => AnalyticContainer.Change(DataTypes.HardCurrency, Int(gold));
    public static void Tickets(int tickets) => AnalyticContainer.Change(DataTypes.Tickets, Int(tickets));
    public static void Nitro(int nitro) => AnalyticContainer.Change(DataTypes.Nitro, Int(nitro));

    private static string Money2(double v) => v.ToString(MoneyFormat, CultureInfo.InvariantCulture);
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
