namespace Game.Core.Currency;

/// <summary>Wallet sums that stop at the largest total a wallet can hold instead of wrapping round (or, for money, running off to infinity).</summary>
public static class Saturating
{
    public static int Add(int total, int change) => (int)Math.Clamp((long)total + change, int.MinValue, int.MaxValue);

    /// <summary>The largest money balance: the largest double whose saved text (15 digits) reads back as itself, not as infinity.</summary>
    public const double MaxMoney = 1.79769313486231E+308;

    public static double Add(double total, double change) => Math.Clamp(total + change, -MaxMoney, MaxMoney);
}
