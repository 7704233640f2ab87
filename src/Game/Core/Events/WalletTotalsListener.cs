namespace Game.Core.Events;

/// <summary>
/// One screen's handlers of the wallet's four published totals (gold, money, tickets, nitro), added
/// and removed together, so a screen that shows the wallet cannot listen to three of them and miss one.
/// </summary>
public sealed class WalletTotalsListener(Action<int> gold, Action<double> money, Action<int> ticket, Action<int> nos)
{
    public Action<int> Gold { get; } = gold;
    public Action<double> Money { get; } = money;
    public Action<int> Ticket { get; } = ticket;
    public Action<int> Nos { get; } = nos;

    public void Add()
    {
        EventManager.OnPublishTotalGold += Gold;
        EventManager.OnPublishTotalMoney += Money;
        EventManager.OnPublishTotalTicket += Ticket;
        EventManager.OnPublishTotalNos += Nos;
    }

    public void Remove()
    {
        EventManager.OnPublishTotalGold -= Gold;
        EventManager.OnPublishTotalMoney -= Money;
        EventManager.OnPublishTotalTicket -= Ticket;
        EventManager.OnPublishTotalNos -= Nos;
    }
}
