namespace Game.Meta;

/// <summary>The store-review request; the enabled rate-us component answers it.</summary>
public static class NativeRateUs
{
    public static event Action? OnRateUsRequested;

    public static void GetRateUs() => OnRateUsRequested?.Invoke();
}
