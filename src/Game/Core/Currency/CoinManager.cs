/*
 * Holds the player's balances in memory, between the requests raised on the hub and the saved
 * records. FetchGameState fills the fields from a published GameState; that load has to come
 * first, since an earlier gold change would be summed from 0 and saved. After it, hub events drive
 * AddCoin, RemoveCoin and the gold, ticket and nitro handlers, which compute a capped total, store
 * it and announce it. Event income goes through AddEventMoney and leaves the money field alone,
 * while other income and removals go through BookMoney.
 */
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Records;

namespace Game.Core.Currency;

/// <summary>
/// The wallet: money, gold, tickets and nitro charges. Books every change asked for through the
/// hub, saves it at once and publishes the new total. In the default economy group the ranked
/// leagues share one balance in the progression record; otherwise, and always in event leagues,
/// each league keeps its own under its money key.
/// </summary>
public sealed class CoinManager : Behaviour
{
    public static CoinManager? instance { get; private set; }

    [field: NotCloned] public GameState? gameState { get; private set; }
    [NotCloned] public int gold;
    [field: NotCloned] public double money { get; private set; }
    [NotCloned] public int ticket;
    [NotCloned] public int nos;
    [field: NotCloned] public ProgressionState? progressionState { get; private set; }

    /// <summary>
    /// Net sum since the last level change or restart: adding 100 and removing 150 leaves -50.
    /// </summary>
    public double CollectedCoin { get; private set; }

    public double eventMoney => CurrentLeagueMoney();
    public bool IsEventLeague => LeagueManager.IsEventLeague;

    protected override void Awake()
    {
        instance = this;
        // Inactive objects are searched too; if none is found the field stays null and the
        // handlers skip the save through it.
        progressionState = FindObjectOfType<ProgressionState>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        PubSub.RegisterListener<GameState>(FetchGameState);
        EventManager.OnAddCoin += AddCoin;
        EventManager.OnRemoveCoin += RemoveCoin;
        EventManager.OnAddGold += EventManager_OnAddGold;
        EventManager.OnAddTicket += EventManager_OnAddTicket;
        EventManager.OnAddNos += EventManager_OnAddNos;
        EventManager.OnNextLevel += ResetCollected;
        EventManager.OnGameRestart += ResetCollected;
    }

    protected override void OnDisable()
    {
        // Must mirror OnEnable line for line: a handler left attached would be added again on the
        // next enable and book each change twice.
        PubSub.RemoveListener<GameState>(FetchGameState);
        EventManager.OnAddCoin -= AddCoin;
        EventManager.OnRemoveCoin -= RemoveCoin;
        EventManager.OnAddGold -= EventManager_OnAddGold;
        EventManager.OnAddTicket -= EventManager_OnAddTicket;
        EventManager.OnAddNos -= EventManager_OnAddNos;
        EventManager.OnNextLevel -= ResetCollected;
        EventManager.OnGameRestart -= ResetCollected;
    }

    private void ResetCollected() => CollectedCoin = 0;

    public void FetchGameState(GameState arg)
    {
        gameState = arg;
        gold = arg.gold;
        ticket = arg.rewardedTicket;
        nos = arg.nos;
        // The default group parses the shared balance from its saved text; the other groups read
        // the current league's balance.
        money = EconomyAB.GroupDef ? CalcUtils.StringToDouble(arg.moneyPrefSave) : CurrentLeagueMoney();
        var hub = EventManager.instance;
        if (hub != null) hub.PublishTotalMoneyAmount(money);
        if (hub != null) hub.PublishTotalGold(gold);
        if (hub != null) hub.PublishTotalTicket(ticket);
        if (hub != null) hub.PublishTotalNos(nos);
    }

    /// <summary>
    /// With no current league this gives 0 instead of failing.
    /// </summary>
    private static double CurrentLeagueMoney() => LeagueManager.CurrentLeague?.GetLeagueMoney() ?? 0;

    public double GetMoney()
    {
        if (IsEventLeague) return eventMoney;
        if (EconomyAB.GroupDef) return money;
        // Read again on each call, because a league switch changes the balance without touching
        // this field.
        money = CurrentLeagueMoney();
        return money;
    }

    public int GetGold() => gold;
    public GameState? GetGameState() => gameState;
    public double GetCollectedCoinInLevel() => CollectedCoin;

    public void AddCoin(double value, bool anim)
    {
        CollectedCoin += value;
        if (IsEventLeague) AddEventMoney(value);
        else AddLeagueMoney(value);
        // Raised after booking, so listeners get the balance that already includes the value.
        if (EventManager.instance != null) EventManager.instance.MoneyAdded(value, IsEventLeague ? eventMoney : money, anim);
    }

    private void AddEventMoney(double toAdd)
    {
        var league = LeagueManager.CurrentLeague;
        if (league is null) return;
        // eventMoney is read live from the league, so storing the text here is also what updates
        // the total published next.
        league.LeagueMoney = CalcUtils.DoubleToString(Saturating.Add(eventMoney, toAdd));
        if (EventManager.instance != null) EventManager.instance.PublishTotalMoneyAmount(eventMoney);
    }

    public void AddLeagueMoney(double value) => BookMoney(value);

    public void RemoveCoin(double value)
    {
        CollectedCoin -= value;
        BookMoney(-value);
    }

    private void BookMoney(double delta)
    {
        if (EconomyAB.GroupDef)
        {
            money = Saturating.Add(money, delta);
            if (progressionState != null) progressionState.UpdateMoney(money);
        }
        else
        {
            // Starts from the league's stored balance, not the field, which may still hold another
            // league's total.
            money = Saturating.Add(CurrentLeagueMoney(), delta);
            var league = LeagueManager.CurrentLeague;
            // Without a league nothing is stored, and the next GetMoney returns 0 again.
            if (league is not null) league.LeagueMoney = CalcUtils.DoubleToString(money);
        }
        if (EventManager.instance != null) EventManager.instance.PublishTotalMoneyAmount(money);
    }

    private void EventManager_OnAddGold(int toAdd)
    {
        gold = Saturating.Add(gold, toAdd);
        if (progressionState != null) progressionState.UpdateGold(gold);
        if (EventManager.instance != null) EventManager.instance.PublishTotalGold(gold);
    }

    private void EventManager_OnAddNos(int toAdd)
    {
        nos = Saturating.Add(nos, toAdd);
        if (EventManager.instance != null) EventManager.instance.PublishTotalNos(nos);
        if (progressionState != null) progressionState.UpdateNos(nos);
    }

    private void EventManager_OnAddTicket(int toAdd)
    {
        ticket = Saturating.Add(ticket, toAdd);
        // Removing 5 from 2 gives -3, which becomes 0 before it is published or saved.
        if (ticket < 0) ticket = 0;
        if (EventManager.instance != null) EventManager.instance.PublishTotalTicket(ticket);
        if (progressionState != null) progressionState.UpdateRewardedTicket(ticket);
    }
}
