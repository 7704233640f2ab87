namespace Game.Screens.Common;

/// <summary>The shop offer's permission to open after a run of ranked wins.</summary>
public static class ShopOfferScreen
{
    /// <summary>Set when the offer may open; the offer screen consumes it.</summary>
    public static bool ActivationAllowed { get; private set; }

    public static void ActivationAdapter() => ActivationAllowed = true;

    public static bool Consume()
    {
        bool allowed = ActivationAllowed;
        ActivationAllowed = false;
        return allowed;
    }
}
