namespace Game.Core.Events;

// ---- Ads ----
public sealed partial class EventManager
{
    /// <summary>The no-ads state has been granted.</summary>
    public static event Action? OnAdsRemoved;

    public void AdsRemoved()
    {
        OnAdsRemoved?.Invoke();
    }
}
