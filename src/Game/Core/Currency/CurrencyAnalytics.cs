namespace Game.Core;

/// <summary>The wallet's analytics parameters: money with two decimals, the other currencies as integers.</summary>
internal static class CurrencyAnalytics
{
    public static void All(int gold, double money, int tickets, int nitro) { }

    public static void Money(double money) { }

    public static void Gold(int gold) { }

    public static void Tickets(int tickets) { }

    public static void Nitro(int nitro) { }
}
