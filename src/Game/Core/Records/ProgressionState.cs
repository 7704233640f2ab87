using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Utils;

namespace Game.Core.Records;

/// <summary>Owns the progression record (level and shared currencies) and announces it after loading.</summary>
public sealed class ProgressionState : SubjectBase<GameState>
{
    public string initialMoney = "0";
    public int initialGold;
    public int initialRewardedTicket;
    public int initialNos;

    protected override void OnLoadComplete()
    {
        var state = GetData();
        Logger.LogSuccess(state + " Load and Publish!");
        PubSub.Publish(state);
    }

    protected override void ZeroizeData()
    {
        UpdateData(new GameState
        {
            level = 1,
            moneyPrefSave = initialMoney,
            rewardedTicket = initialRewardedTicket,
            nos = initialNos,
        });
    }

    public void UpdateRewardedTicket(int ticket)
    {
        GetData().rewardedTicket = ticket;
        Save();
    }

    public void UpdateNos(int nos)
    {
        GetData().nos = nos;
        Save();
    }

    public void UpdateGold(int gold)
    {
        GetData().gold = gold;
        Save();
    }

    public void UpdateMoney(double money)
    {
        GetData().moneyPrefSave = CalcUtils.DoubleToString(money);
        Save();
    }

    public void UpdateLevel(GameState newState)
    {
        GetData().level = newState.level;
        Save();
    }
}
