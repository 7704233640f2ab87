namespace Game.Meta.Analytics;

/// <summary>The game's analytics events; the member name is the event name.</summary>
public enum EventTypes
{
    None = 0,
    OpenTime = 1,
    transaction = 2,
    iapPurchase = 3,
    Revenue = 4,
    intStatus = 5,
    rwStatus = 6,
    AppOpen = 7,
    settingsStatus = 8,
    iapSubscription = 9,
    dogUnlocked = 10,
    tutorial = 11,
    tuningUnlocked = 12,
    carUnlock = 13,
    levelStart = 14,
    levelFail = 15,
    levelWin = 16,
}
