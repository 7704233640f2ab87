/*
 * Announces garage activity: upgrades, tuning, quests and customization. Most events hold their
 * own handlers and are raised directly, but the league progress and unlock-all events forward
 * subscription, removal and raising to CustomizationSignals. Handlers attached through either
 * class therefore share one list. The methods check no ids and keep no state; they return when the
 * handlers have run.
 */
using Game.Core.Data;
using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of upgrades, the tuning panel, tuning quests and customization: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    public delegate void GarageNotifStateChangedEvent();

    // ---- Upgrades ----

    public static event Action<UpgradeTypes>? OnUpgradeCar;

    public void UpgradeCar(UpgradeTypes type)
    {
        OnUpgradeCar?.Invoke(type);
    }

    public static event Action<UpgradeState>? OnUpgradeStateLoadCompleted;

    public void UpgradeStateLoaded(UpgradeState state)
    {
        OnUpgradeStateLoadCompleted?.Invoke(state);
    }

    public static event Action<bool, UpgradeTypes>? OnInitUpgradeButtons;

    /// <summary>
    /// The flag and the type describe one button set-up per call, so preparing several upgrade
    /// types takes one call for each.
    /// </summary>
    public void InitButtons(bool isUpgrade, UpgradeTypes type)
    {
        OnInitUpgradeButtons?.Invoke(isUpgrade, type);
    }

    public static event Action<UpgradeTypes>? OnUpgradeButtonClicked;

    public void ClickUpgrade(UpgradeTypes u)
    {
        OnUpgradeButtonClicked?.Invoke(u);
    }

    public static event Action? OnAnyUpgradeAvailable;

    /// <summary>
    /// Tells handlers that something can be upgraded but not which type, so they must look that up.
    /// </summary>
    public void UpgradeAvailable()
    {
        OnAnyUpgradeAvailable?.Invoke();
    }

    // ---- Tuning panel and tuning quests ----

    public static event Action? OnTuningOpened;

    public void TuningOpened()
    {
        OnTuningOpened?.Invoke();
    }

    public static event Action? OnTuningClosed;

    public void TuningClosed()
    {
        OnTuningClosed?.Invoke();
    }

    public static event Action<bool>? OnTuningButtonActivate;

    public void TuningButtonActivate(bool isActive)
    {
        OnTuningButtonActivate?.Invoke(isActive);
    }

    public static event Action<int>? OnQuestCompleted;

    public void QuestCompleted(int questID)
    {
        OnQuestCompleted?.Invoke(questID);
    }

    public static event Action<int>? OnSetQuestStatus;

    public void SetQuestStatus(int i)
    {
        OnSetQuestStatus?.Invoke(i);
    }

    public static event Action<int>? OnQuestReInit;

    public void ReInitQuests(int questID)
    {
        OnQuestReInit?.Invoke(questID);
    }

    public static event Action<int>? OnCheckToggleStatus;

    public void CheckToggleStatus()
    {
        // The 0 only fills the int that the event's signature requires; it does not select a
        // quest.
        OnCheckToggleStatus?.Invoke(0);
    }

    public static event Action<int>? OnQuestDataLoaded;

    public void QuestsLoaded()
    {
        OnQuestDataLoaded?.Invoke(0);
    }

    public static event Action<int, bool>? OnReverseQuest;

    public void ReverseQuestAction(int id, bool toggleValue)
    {
        OnReverseQuest?.Invoke(id, toggleValue);
    }

    public static event Action<int>? OnInitTogglesStatus;

    public void InitTogglesStatus()
    {
        // Sends the same filler 0 as CheckToggleStatus, but on its own event, so first-time set-up
        // and later checks can be handled differently.
        OnInitTogglesStatus?.Invoke(0);
    }

    public static event Action<float>? OnQuestFactorUpdate;

    public void QuestFactorsUpdated(float value)
    {
        OnQuestFactorUpdate?.Invoke(value);
    }

    public static event Action? OnActiveExhaustCharger;

    public void ActiveExhaustCharger()
    {
        OnActiveExhaustCharger?.Invoke();
    }

    // ---- Customization ----

    public static event Action? OnCustomizationAreaOpened;

    public void CustomizationAreaOpened()
    {
        OnCustomizationAreaOpened?.Invoke();
    }

    public static event Action? OnCustomizationAreaClosed;

    public void CustomizationAreaClosed()
    {
        OnCustomizationAreaClosed?.Invoke();
    }

    public static event Action<CustomizationTabContent, int, bool>? OnApplyCustomization;

    public void ApplyCustomization(CustomizationTabContent content, int itemId, bool preview)
    {
        OnApplyCustomization?.Invoke(content, itemId, preview);
    }

    public static event Action? OnCustomizationReload;

    public void ReloadCustomization()
    {
        OnCustomizationReload?.Invoke();
    }

    public static event Action? OnCQuestCompleted;

    /// <summary>
    /// Separate from QuestCompleted, which carries a quest id; this one carries nothing, and
    /// neither raises the other.
    /// </summary>
    public void CQuestCompleted()
    {
        OnCQuestCompleted?.Invoke();
    }

    // This event and the all-items unlock keep their handlers in CustomizationSignals, where the
    // customization lists below the hub listen too; every handler runs in the one order it was added.
    public static event Action? OnCLeagueLevelProgress
    {
        // Adding stores the handler in CustomizationSignals, so this class has no delegate field
        // for the event.
        add => CustomizationSignals.LeagueLevelProgress += value;
        // Removal must go to the same place as adding, or the handler would stay attached and keep
        // running.
        remove => CustomizationSignals.LeagueLevelProgress -= value;
    }

    public void CLeagueLevelProgress()
    {
        // An event with its own add and remove accessors cannot be invoked by name, even inside
        // its class, so the raise has to go through CustomizationSignals.
        CustomizationSignals.RaiseLeagueLevelProgress();
    }

    public static event Action<CustomizationTabContent, int>? OnUnlockCustomizationItem;

    /// <summary>
    /// Reports one item. It does not pass through CustomizationSignals, so its handlers are not run
    /// by UnlockAllCustomizationItems.
    /// </summary>
    public void UnlockCustomizationItem(CustomizationTabContent content, int unlockItemId)
    {
        OnUnlockCustomizationItem?.Invoke(content, unlockItemId);
    }

    public static event Action? OnUnlockAllCustomizationItems
    {
        add => CustomizationSignals.UnlockAllItems += value;
        remove => CustomizationSignals.UnlockAllItems -= value;
    }

    public void UnlockAllCustomizationItems()
    {
        // Sends no list of items and does not raise OnUnlockCustomizationItem for each, so
        // handlers that track single items need to listen to this event as well.
        CustomizationSignals.RaiseUnlockAllItems();
    }

    public static event GarageNotifStateChangedEvent? OnGarageNotifStateChanged;

    public void InitializeGarageNotifState()
    {
        // Carries no state, so handlers must work out the current notification state themselves.
        OnGarageNotifStateChanged?.Invoke();
    }
}
