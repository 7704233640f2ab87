namespace Game.Core.Data;

/// <summary>
/// The two hub events the customization lists hear: a league's progress level was saved, and the
/// all-items unlock. They are the hub's <c>EventManager.OnCLeagueLevelProgress</c> and
/// <c>OnUnlockAllCustomizationItems</c>, whose handlers are kept here, below the hub, so a list can
/// listen without naming it. Only the hub raises them.
/// </summary>
public static class CustomizationSignals
{
    public static event Action? LeagueLevelProgress;

    public static event Action? UnlockAllItems;

    internal static void RaiseLeagueLevelProgress() => LeagueLevelProgress?.Invoke();

    internal static void RaiseUnlockAllItems() => UnlockAllItems?.Invoke();
}
