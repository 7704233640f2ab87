using Game.Core.Currency;
using Game.Core.Events;

namespace Game.Screens.Widgets;

/// <summary>
/// A button that claims a reward with a ticket when the player holds one (true), or asks its
/// listener to show a rewarded ad first (false).
/// </summary>
public sealed class UIRewardedButton : Behaviour
{
    public event Action<bool>? OnRewardedButtonClicked;

    [NotCloned] public Button? button;
    public Label? label;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(Clicked);
    }

    private static int Tickets => CoinManager.instance != null ? CoinManager.instance.ticket : 0;

    protected override void Update()
    {
        if (label != null) label.Text = Tickets > 0 ? "USE TICKET" : "WATCH AD";
    }

    public void Clicked()
    {
        if (Tickets > 0)
        {
            if (EventManager.instance != null) EventManager.instance.AddTicket(-1);
            OnRewardedButtonClicked?.Invoke(true);
        }
        else OnRewardedButtonClicked?.Invoke(false);
    }
}
