namespace Game.Core.Currency;

/// <summary>Wallet sums that stop at the largest total a wallet can hold instead of wrapping round (or, for money, running off to infinity).</summary>
public static class Saturating
{
    public static int Add(int total, int change) => (int)Math.Clamp((long)total + change, int.MinValue, int.MaxValue);

    public static double Add(double total, double change) => Math.Clamp(total + change, -double.MaxValue, double.MaxValue);
}
