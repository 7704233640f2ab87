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

    /// <summary>
    /// Wallet values no save of this game holds (a negative count, money that is not a finite number
    /// of at least 0) start from their defaults, each on its own; the rest of the record is kept.
    /// </summary>
    protected override string? Mend(GameState data)
    {
        var wrong = new List<string>();
        if (!CalcUtils.TryStringToDouble(data.moneyPrefSave, out double money) || !double.IsFinite(money) || money < 0)
        {
            wrong.Add($"money \"{data.moneyPrefSave}\"");
            data.moneyPrefSave = initialMoney;
        }
        if (data.gold < 0)
        {
            wrong.Add($"gold {data.gold}");
            data.gold = 0;
        }
        if (data.rewardedTicket < 0)
        {
            wrong.Add($"tickets {data.rewardedTicket}");
            data.rewardedTicket = initialRewardedTicket;
        }
        if (data.nos < 0)
        {
            wrong.Add($"nitro charges {data.nos}");
            data.nos = initialNos;
        }
        return wrong.Count == 0 ? null : string.Join(", ", wrong);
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
