/*
 * Broadcasts the game's notifications, from money and levels to drag racing and runner mode, to
 * whichever handlers are attached. Raising needs a hub instance, while subscribers attach to the
 * type itself, so a handler stays attached until it is removed. Handlers run one after another on
 * the caller's thread before the raising method returns, and an exception from one stops the rest
 * and reaches the caller. The hub keeps no balance or state, so a late subscriber learns nothing
 * until the next raise. A few methods raise a second event, and their order matters.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.Shared;
using Game.Drag;
using Game.Garage;
using Game.Idle;

namespace Game.Core.Events;

// The catalogue of notifications: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    /// <summary>
    /// A named delegate type is distinct from Action even though the shape is the same, so a stored
    /// Action cannot be attached directly, while a matching method or lambda can.
    /// </summary>
    public delegate void GarageNotifStateChangedEvent();
    /// <summary>
    /// Naming the parameter puts the unit, seconds, into the signature, which a plain
    /// Action&lt;float&gt; would not show.
    /// </summary>
    public delegate void OfferTimePublishedEvent(float seconds);

    // ---- Money, gold, tickets and nitro charges ----

    public static event Action<double, bool>? OnAddCoin;

    /// <summary>
    /// Announces an amount to add, not a new balance. EventAdapter passes the amount to the UI bus
    /// without anim, so a handler that needs the flag must subscribe to OnAddCoin directly.
    /// </summary>
    public void AddCoin(double coinCount, bool anim)
    {
        // The event is null while nobody is subscribed, and the null-conditional call then does
        // nothing. It reads the field once, so a handler detaching in the meantime cannot make it
        // null between the check and the call.
        OnAddCoin?.Invoke(coinCount, anim);
    }

    public static event Action<double, bool>? OnAddCoin2;

    /// <summary>
    /// Raises a channel separate from OnAddCoin. EventAdapter does not subscribe to it, so amounts
    /// sent here do not reach the UI bus by that route.
    /// </summary>
    public void AddCoin2(double coinCount, bool anim)
    {
        OnAddCoin2?.Invoke(coinCount, anim);
    }

    public static event Action<double>? OnRemoveCoin;

    /// <summary>
    /// The amount keeps the sign it was given: RemoveCoin(50) delivers 50, not -50, so the
    /// subtraction is left to the handlers.
    /// </summary>
    public void RemoveCoin(double coinCount)
    {
        OnRemoveCoin?.Invoke(coinCount);
    }

    public static event Action<double>? OnPublishTotalMoney;

    /// <summary>
    /// Carries a total rather than a change, so handlers should replace what they show, not add to
    /// it. EventAdapter forwards it to the UI bus.
    /// </summary>
    public void PublishTotalMoneyAmount(double totalCoin)
    {
        OnPublishTotalMoney?.Invoke(totalCoin);
    }

    public static event Action<int>? OnAddGold;

    public void AddGold(int toAdd)
    {
        // Logged before the raise, so the line appears even with no subscriber or when a handler
        // throws. The invariant culture keeps the number's format the same whatever the device's
        // language; toAdd = 25 gives "Gold added: 25".
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Gold added: {0}", toAdd));
        OnAddGold?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalGold;

    public void PublishTotalGold(int total)
    {
        OnPublishTotalGold?.Invoke(total);
    }

    public static event Action<int>? OnAddTicket;

    public void AddTicket(int toAdd)
    {
        OnAddTicket?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalTicket;

    /// <summary>
    /// AddTicket does not lead here by itself. Whoever holds the count must publish the new total
    /// after changing it, or displays bound to the total keep the old number.
    /// </summary>
    public void PublishTotalTicket(int total)
    {
        OnPublishTotalTicket?.Invoke(total);
    }

    public static event Action<int>? OnAddNos;

    public void AddNos(int toAdd)
    {
        OnAddNos?.Invoke(toAdd);
    }

    public static event Action<int>? OnPublishTotalNos;

    public void PublishTotalNos(int total)
    {
        OnPublishTotalNos?.Invoke(total);
    }

    public static event Action<Sprite?>? OnUpdateMoneySprite;

    /// <summary>
    /// Null is an accepted argument and is passed on as it is, so handlers must cope with having no
    /// sprite.
    /// </summary>
    public void UpdateMoneySprite(Sprite? money)
    {
        OnUpdateMoneySprite?.Invoke(money);
    }

    public static event Action? OnNotEnoughGold;

    public void NotEnoughGold()
    {
        OnNotEnoughGold?.Invoke();
    }

    public static event Action? OnExchangeMoney;

    public void ExchangeMoney()
    {
        OnExchangeMoney?.Invoke();
    }

    public static event Action? OnUpdateProfit;

    public void UpdateProfit()
    {
        OnUpdateProfit?.Invoke();
    }

    // ---- Boot, scenes, levels and leagues ----

    public static event Action? OnAsyncSceneLoaded;

    public void AsyncSceneLoaded()
    {
        OnAsyncSceneLoaded?.Invoke();
    }

    public static event Action? OnLoadingComplete;

    /// <summary>
    /// EventAdapter calls this when the UI bus reports loading complete, and asks that bus to start
    /// the game once these handlers have returned.
    /// </summary>
    public void LoadingComplete()
    {
        OnLoadingComplete?.Invoke();
    }

    public static event Action? OnStartMovement;

    /// <summary>
    /// Raised alone or as the first half of StartGame, so a handler of OnStartMovement cannot
    /// assume that OnGameStart will follow.
    /// </summary>
    public void StartMovement()
    {
        OnStartMovement?.Invoke();
    }

    public static event Action? OnGameStart;

    public void StartGame()
    {
        // Movement handlers finish before the first OnGameStart handler runs. If one of them
        // throws, OnGameStart is not raised at all.
        StartMovement();
        OnGameStart?.Invoke();
    }

    public static event Action? OnStopMovement;

    public void StopMovement()
    {
        OnStopMovement?.Invoke();
    }

    public static event Action? OnNextLevel;

    /// <summary>
    /// On the UI's next-level path EventAdapter calls this, changes the screen and then calls
    /// RestartGame, so one request produces both OnNextLevel and OnGameRestart. Work hooked to both
    /// events runs twice on that path.
    /// </summary>
    public void NextLevel()
    {
        OnNextLevel?.Invoke();
    }

    public static event Action? OnGameRestart;

    public void RestartGame()
    {
        OnGameRestart?.Invoke();
    }

    public static event Action? OnGameOver;

    /// <summary>
    /// EventAdapter answers this event by opening the fail menu, so raising it has a visible effect
    /// beyond the gameplay handlers.
    /// </summary>
    public void GameOver()
    {
        OnGameOver?.Invoke();
    }

    public static event Action? OnLevelCompleted;

    /// <summary>
    /// The counterpart of GameOver: EventAdapter answers by opening the win menu. Neither method
    /// checks whether the other was already raised for the same level.
    /// </summary>
    public void LevelComplete()
    {
        OnLevelCompleted?.Invoke();
    }

    public static event Action<int>? OnLevelLoaded;

    public void LevelLoaded(int levelID)
    {
        OnLevelLoaded?.Invoke(levelID);
    }

    public static event Action<int>? OnLevelChanged;

    /// <summary>
    /// EventAdapter passes the id to the UI bus. LevelLoaded raises a different event that the
    /// adapter does not relay, so the UI bus is not told of a load through it.
    /// </summary>
    public void ChangeLevel(int newLevelID)
    {
        OnLevelChanged?.Invoke(newLevelID);
    }

    public static event Action<Scenes>? OnChangeScene;

    public void ChangeScene(Scenes nextScene)
    {
        OnChangeScene?.Invoke(nextScene);
    }

    public static event Action<Scenes>? OnSceneLoaded;

    /// <summary>
    /// Loads nothing itself; it passes the scene to the OnSceneLoaded handlers. ChangeScene raises
    /// OnChangeScene instead, and neither method triggers the other.
    /// </summary>
    public void LoadScene(Scenes scene)
    {
        OnSceneLoaded?.Invoke(scene);
    }

    public static event Action<Scenes>? OnSceneLoadedUnique;

    /// <summary>
    /// Independent of LoadScene: OnSceneLoaded handlers are not run from here, so code that must
    /// react to both has to subscribe to both.
    /// </summary>
    public void SceneLoadedUnique(Scenes scene)
    {
        OnSceneLoadedUnique?.Invoke(scene);
    }

    public static event Action? OnLeagueLoaded;

    public void LoadLeague()
    {
        OnLeagueLoaded?.Invoke();
        // Runs after the OnLeagueLoaded handlers, so difficulty handlers can use what those have
        // set up. LoadAvailableLeague has no such second step.
        CalculateRaceDifficulty();
    }

    public static event Action? OnAvailableLeagueLoaded;

    public void LoadAvailableLeague()
    {
        OnAvailableLeagueLoaded?.Invoke();
    }

    public static event Action? OnCalculateRaceDifficulty;

    /// <summary>
    /// Public because difficulty can also be recalculated without loading a league. It carries no
    /// result; the calculation belongs to the handlers.
    /// </summary>
    public void CalculateRaceDifficulty()
    {
        OnCalculateRaceDifficulty?.Invoke();
    }

    public static event Action? OnUpdateLeagueProps;

    public void UpdateLeagueProps()
    {
        OnUpdateLeagueProps?.Invoke();
    }

    public static event Action<int>? OnCarInitialize;

    public void CarInitialize(int leagueId)
    {
        OnCarInitialize?.Invoke(leagueId);
    }

    public static event Action<int>? OnProgressionUIChanged;

    public void ProgressionUIChanged(int i)
    {
        OnProgressionUIChanged?.Invoke(i);
    }

    public static event Action<bool>? OnSetInteractable;

    public void SetInteractable(bool isInteractable)
    {
        OnSetInteractable?.Invoke(isInteractable);
    }

    public static event Action? OnEnvironmentSpawned;

    public void EnvironmentSpawned()
    {
        OnEnvironmentSpawned?.Invoke();
    }

    public static event Action<GameMode>? OnGameModeChanged;

    public void ChangeGameMode(GameMode mode)
    {
        OnGameModeChanged?.Invoke(mode);
    }

    public static event Action<bool>? OnSpeedUnitSettingsChanged;

    public void ChangeSpeedUnitSetting(bool status)
    {
        OnSpeedUnitSettingsChanged?.Invoke(status);
    }

    public static event Action<RewardedType>? OnRaceButtonClicked;

    /// <summary>
    /// EventAdapter passes RewardedType.SPEED for each race button click it relays, so on that
    /// route the type does not depend on what was clicked.
    /// </summary>
    public void RaceButtonClicked(RewardedType type)
    {
        OnRaceButtonClicked?.Invoke(type);
    }

    // ---- Dyno and drift idle modes ----

    public static event Action<bool>? OnDynoStartEnd;

    /// <summary>
    /// One event serves both ends of a run, so a handler must branch on status rather than treat
    /// each raise as a start.
    /// </summary>
    public void DynoStartEnd(bool status)
    {
        OnDynoStartEnd?.Invoke(status);
    }

    public static event Action<DynoInput>? OnDynoInput;

    public void InputDynoAdapter(DynoInput d)
    {
        OnDynoInput?.Invoke(d);
    }

    public static event Action<bool>? OnDynoInputChanged;

    public void ChangeDynoInput(bool status)
    {
        OnDynoInputChanged?.Invoke(status);
    }

    public static event Action<float>? OnGasRelease;

    public void CarGasRelease(float time)
    {
        OnGasRelease?.Invoke(time);
    }

    public static event Action<StaminaState, float>? OnStaminaBarInteraction;

    public void TriggerStaminaBar(StaminaState state, float t)
    {
        OnStaminaBarInteraction?.Invoke(state, t);
    }

    public static event Action<float>? OnSendCurrentMaxStamina;

    public void SendCurrentMaxStamina(float stamina)
    {
        OnSendCurrentMaxStamina?.Invoke(stamina);
    }

    public static event Action<float>? OnSetDriftSpeed;

    public void SetDriftSpeed(float t)
    {
        OnSetDriftSpeed?.Invoke(t);
    }

    public static event Action<float>? OnSetRPM;

    public void SetRPM(float t)
    {
        OnSetRPM?.Invoke(t);
    }

    public static event Action<float, float>? OnSetMinMaxRPM;

    /// <summary>
    /// Sends both limits, min first, although the name mentions one. Their order is not checked, so
    /// swapped arguments arrive swapped.
    /// </summary>
    public void SetMaxRPM(float min, float maxRPM)
    {
        OnSetMinMaxRPM?.Invoke(min, maxRPM);
    }

    public static event Action<float>? OnTireColorChange;

    public void TireColorChange(float t)
    {
        OnTireColorChange?.Invoke(t);
    }

    public static event Action? OnExplodeExhaust;

    public void ExplodeExhaust()
    {
        OnExplodeExhaust?.Invoke();
    }

    public static event Action<bool>? OnDriftAlternateExhaust;

    public void AlternateDriftExhaust(bool status)
    {
        OnDriftAlternateExhaust?.Invoke(status);
    }

    public static event Action<int>? OnSteerMovement;

    public void SteerMoved(int a)
    {
        OnSteerMovement?.Invoke(a);
    }

    public static event Action? OnUpdateTotalEconomyMultiplier;

    public void UpdateTotalEconomyMultiplier()
    {
        OnUpdateTotalEconomyMultiplier?.Invoke();
    }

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

    public void InitButtons(bool isUpgrade, UpgradeTypes type)
    {
        OnInitUpgradeButtons?.Invoke(isUpgrade, type);
    }

    public static event Action<UpgradeTypes>? OnUpgradeButtonClicked;

    /// <summary>
    /// Reports the click alone. It neither checks a price nor calls UpgradeCar, so a handler has to
    /// decide whether an upgrade follows.
    /// </summary>
    public void ClickUpgrade(UpgradeTypes u)
    {
        OnUpgradeButtonClicked?.Invoke(u);
    }

    public static event Action? OnAnyUpgradeAvailable;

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
        // The event's signature demands an int but this method has none to give, so handlers
        // receive 0 on each raise from here and should not read it as a quest id.
        OnCheckToggleStatus?.Invoke(0);
    }

    public static event Action<int>? OnQuestDataLoaded;

    public void QuestsLoaded()
    {
        // Passes 0 here too, so the argument says nothing about how many quests were loaded.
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

    /// <summary>
    /// Content, item id and preview arrive together in one raise. A handler that saves choices has
    /// to test preview itself, since both cases come through the same event.
    /// </summary>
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

    public void CQuestCompleted()
    {
        OnCQuestCompleted?.Invoke();
    }

    public static event Action? OnCLeagueLevelProgress;

    public void CLeagueLevelProgress()
    {
        OnCLeagueLevelProgress?.Invoke();
    }

    public static event Action<CustomizationTabContent, int>? OnUnlockCustomizationItem;

    /// <summary>
    /// The id is sent along with its tab content, so handlers can match on the pair and need not
    /// assume that ids are unique across tabs.
    /// </summary>
    public void UnlockCustomizationItem(CustomizationTabContent content, int unlockItemId)
    {
        OnUnlockCustomizationItem?.Invoke(content, unlockItemId);
    }

    public static event GarageNotifStateChangedEvent? OnGarageNotifStateChanged;

    public void InitializeGarageNotifState()
    {
        OnGarageNotifStateChanged?.Invoke();
    }

    // ---- Pet dog ----

    public static event Action<double>? OnDogValuesPublished;

    public void PublishDogValues(double multiplier)
    {
        OnDogValuesPublished?.Invoke(multiplier);
    }

    public static event Action<bool>? OnDogShopStatusChanged;

    public void ChangeDogShopStatus(bool status)
    {
        OnDogShopStatusChanged?.Invoke(status);
    }

    public static event Action<string>? OnDogNameChanged;

    public void ChangeDogName(string s)
    {
        OnDogNameChanged?.Invoke(s);
    }

    public static event Action<int>? OnDogQuestCompleted;

    public void CompleteDogQuest(int ID)
    {
        OnDogQuestCompleted?.Invoke(ID);
    }

    public static event Action<bool>? OnDogBoneCountChanged;

    /// <summary>
    /// Passes a flag, not the number of bones, so a handler that shows the number must get it
    /// elsewhere.
    /// </summary>
    public void BoneCountChanged(bool status)
    {
        OnDogBoneCountChanged?.Invoke(status);
    }

    // ---- Rewarded boosts, offers, daily rewards and shop ----

    public static event Action<RewardedType>? OnRewardStarted;

    /// <summary>
    /// Starts no timer and does not schedule EndReward. Another caller must raise the end with the
    /// same type, or handlers that switch a boost on are never told to switch it off.
    /// </summary>
    public void StartReward(RewardedType type)
    {
        OnRewardStarted?.Invoke(type);
    }

    public static event Action<RewardedType>? OnRewardEnded;

    public void EndReward(RewardedType type)
    {
        OnRewardEnded?.Invoke(type);
    }

    public static event Action<bool>? OnF1Activated;

    public void F1Activated(bool status)
    {
        OnF1Activated?.Invoke(status);
    }

    public static event Action<RewardedType>? OnInGameOfferCreated;

    public void CreateInGameOffer(RewardedType type)
    {
        OnInGameOfferCreated?.Invoke(type);
    }

    public static event Action<RewardedType>? OnInGameOfferPopped;

    public void InGameOfferPopped(RewardedType type)
    {
        OnInGameOfferPopped?.Invoke(type);
    }

    public static event Action<RewardedType>? OnDynoOfferPopped;

    public void DynoOfferPopped(RewardedType type)
    {
        OnDynoOfferPopped?.Invoke(type);
    }

    public static event OfferTimePublishedEvent? OnOfferTimePublished;

    /// <summary>
    /// Sends a single value per call and does not count down, so a display moves only as often as
    /// this is called.
    /// </summary>
    public void PublishOfferTime(float seconds)
    {
        OnOfferTimePublished?.Invoke(seconds);
    }

    public static event Action? OnInGameOfferSuccessful;

    public void InGameOfferSuccessful()
    {
        OnInGameOfferSuccessful?.Invoke();
    }

    public static event Action<int>? OnClaimDailyReward;

    /// <summary>
    /// The day is forwarded without a range check or a test for an earlier claim, so a repeated
    /// call reaches the handlers again.
    /// </summary>
    public void ClaimDailyReward(int day)
    {
        OnClaimDailyReward?.Invoke(day);
    }

    public static event Action? OnRefreshDailyReward;

    public void RefreshDailyReward()
    {
        OnRefreshDailyReward?.Invoke();
    }

    public static event Action? OnEarningNotificationSent;

    public void SendEarningNotification()
    {
        OnEarningNotificationSent?.Invoke();
    }

    public static event Action<Dictionary<ShopRewardType, int>>? OnPurchaseCompleted;

    /// <summary>
    /// Handlers all receive the same dictionary object, not copies. One that changes it alters what
    /// the later handlers see, and one that keeps it shares it with the caller.
    /// </summary>
    public void PurchaseComplete(Dictionary<ShopRewardType, int> rewardsDictionary)
    {
        OnPurchaseCompleted?.Invoke(rewardsDictionary);
    }

    // ---- Drag race ----

    public static event Action<PlayerCarMovement>? OnDragCarSpawned;

    /// <summary>
    /// Hands out a reference to the car itself, so a handler that stores it must let go of it when
    /// that car is removed.
    /// </summary>
    public void DragCarSpawned(PlayerCarMovement playerCar)
    {
        OnDragCarSpawned?.Invoke(playerCar);
    }

    public static event Action? OnCallPolePosition;

    public void CallPolePosition()
    {
        OnCallPolePosition?.Invoke();
    }

    public static event Action<bool>? OnReadyForRace;

    public void ReadyForRace(bool movePos)
    {
        OnReadyForRace?.Invoke(movePos);
    }

    public static event Action? OnDragSetup;

    public void DragRaceSetup()
    {
        OnDragSetup?.Invoke();
    }

    public static event Action<int>? OnDragPreStart;

    public void DragPreStart(int i)
    {
        OnDragPreStart?.Invoke(i);
    }

    public static event Action? OnDragStarted;

    public void DragStarted()
    {
        OnDragStarted?.Invoke();
    }

    public static event Action<float>? OnSetLevelDistance;

    public void SetLevelDistance(float distance)
    {
        OnSetLevelDistance?.Invoke(distance);
    }

    public static event Action<Gear>? OnGearClick;

    /// <summary>
    /// Sends the target gear only; the engine speed goes through GearClickRPM. The two raises are
    /// separate, so a handler needing both values must combine them and allow for either order.
    /// </summary>
    public void GearClick(Gear targetGear)
    {
        OnGearClick?.Invoke(targetGear);
    }

    public static event Action<float>? OnGearClickRPM;

    public void GearClickRPM(float rpm)
    {
        OnGearClickRPM?.Invoke(rpm);
    }

    public static event Action? OnShiftUp;

    public void ShiftUp()
    {
        OnShiftUp?.Invoke();
    }

    public static event Action? OnPlayerGear2;

    public void PlayerGear2()
    {
        OnPlayerGear2?.Invoke();
    }

    public static event Action<float>? OnSetSpeedText;

    public void SetSpeedText(float t)
    {
        OnSetSpeedText?.Invoke(t);
    }

    public static event Action<bool>? OnNitroStatusChanged;

    /// <summary>
    /// Covers switching on and off with one flag. Nothing compares it with the last value, so
    /// repeated true calls reach handlers repeatedly.
    /// </summary>
    public void NitroHandler(bool status)
    {
        OnNitroStatusChanged?.Invoke(status);
    }

    public static event Action<bool>? OnEngineStatusChanged;

    public void EngineStatusChanged(bool status)
    {
        OnEngineStatusChanged?.Invoke(status);
    }

    public static event Action<bool>? OnGearButtonStatusChanged;

    public void ChangeGearButtonStatus(bool status)
    {
        OnGearButtonStatusChanged?.Invoke(status);
    }

    public static event Action? OnTutorialCheckEvent;

    public void CheckTutorial()
    {
        OnTutorialCheckEvent?.Invoke();
    }

    public static event Action? OnTutorialCompletedEvent;

    public void TutorialCompleted()
    {
        OnTutorialCompletedEvent?.Invoke();
    }

    public static event Action<bool>? OnDragPaused;

    /// <summary>
    /// True and false share this event, and the hub does not remember the last one, so a handler
    /// attached during a pause is not told of it.
    /// </summary>
    public void PauseDrag(bool status)
    {
        OnDragPaused?.Invoke(status);
    }

    public static event Action? OnDragLevelEnd;

    /// <summary>
    /// Does not raise OnLevelCompleted or OnGameOver, so the adapter's win and fail menus do not
    /// open from this call alone.
    /// </summary>
    public void DragLevelEnd()
    {
        OnDragLevelEnd?.Invoke();
    }

    public static event Action<float, bool>? OnRaceTimePublished;

    public void PublishRaceTime(float _time, bool status)
    {
        OnRaceTimePublished?.Invoke(_time, status);
    }

    public static event Action<int>? OnSetTimeCounterText;

    /// <summary>
    /// Sends a number despite the parameter's name, which leaves the formatting to the handlers.
    /// </summary>
    public void SetTimeCounterText(int text)
    {
        OnSetTimeCounterText?.Invoke(text);
    }

    // ---- Tutorial hints ----

    public static event Action<int>? OnTutorialABAdapted;

    public void AdaptTutorialAB(int a)
    {
        OnTutorialABAdapted?.Invoke(a);
    }

    public static event Action<bool>? OnCameraTutorialStatusChanged;

    public void AdaptCameraTutorial(bool status)
    {
        OnCameraTutorialStatusChanged?.Invoke(status);
    }

    // ---- Feedback ----

    public static event Action<HapticType>? OnHapticPulse;

    public void SendHapticPulse(HapticType type)
    {
        OnHapticPulse?.Invoke(type);
    }

    public static event Action<AudioClipType>? OnPlaySound;

    public void PlaySound(AudioClipType type)
    {
        OnPlaySound?.Invoke(type);
    }

    // ---- Runner mode ----

    public static event Action<ItemType>? OnCollectItem;

    public void CollectItem(ItemType type)
    {
        OnCollectItem?.Invoke(type);
        // The pulse follows the collection handlers, so collecting an item needs no separate
        // haptic call; adding one would pulse twice. A throwing OnCollectItem handler prevents the
        // pulse.
        SendHapticPulse(HapticType.Medium);
    }

    public static event Action<GateReward, float>? OnAddGateReward;

    public void AddGateReward(GateReward rewardType, float count)
    {
        OnAddGateReward?.Invoke(rewardType, count);
    }

    public static event Action<int, Vector3, bool>? OnPlayerHitObstacle;

    /// <summary>
    /// The @ only lets a word with special meaning in C# serve as an ordinary parameter name; named
    /// arguments can refer to it as dynamic.
    /// </summary>
    public void PlayerHitObs(int count, Vector3 obsPos, bool @dynamic)
    {
        OnPlayerHitObstacle?.Invoke(count, obsPos, @dynamic);
        // Sent once per call whatever count is, so count = 3 still gives a single medium pulse,
        // and so does 0.
        SendHapticPulse(HapticType.Medium);
    }

    public static event Action? OnJoystickPointerDown;

    public void JoystickPointerDown()
    {
        OnJoystickPointerDown?.Invoke();
    }

    public static event Action? OnJoystickPointerUp;

    public void JoystickPointerUp()
    {
        OnJoystickPointerUp?.Invoke();
    }

    public static event Action<Vector3>? OnCameraFinish;

    /// <summary>
    /// The position is a value type, so each handler works on its own copy and cannot shift it for
    /// the next.
    /// </summary>
    public void CameraFinish(Vector3 pos)
    {
        OnCameraFinish?.Invoke(pos);
    }

    public static event Action? OnTriggerPunchUIAnimation;

    /// <summary>
    /// Names no target, so the handlers attached at that moment all react to the same call.
    /// </summary>
    public void TriggerPunchUIAnimation()
    {
        OnTriggerPunchUIAnimation?.Invoke();
    }
}
