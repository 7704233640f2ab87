/*
 * Shows the gold total and leads to the shop. The count comes from CoinManager on enabling and
 * from the total-gold event afterwards, while each screen change decides whether the button can be
 * pressed.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>A gold counter with a button that opens the shop at its gold area; active on the screens it lists.</summary>
public sealed class GoldPanel : Behaviour
{
    public const float ScrollDelay = 0.33f;

    [Wired] public Button goldButton = null!;
    [Wired] public Label goldText = null!;
    public List<UIScreenType> interactiveScreens = new();

    private Action<int>? _gold;
    private Action? _notEnough;
    private UIEventManager.ChangeScreenEvent? _screen;
    private bool _started;

    protected override void Awake()
    {
        _gold = g => { goldText.Text = g.ToString(CultureInfo.InvariantCulture); };
        _notEnough = () => { if (EventManager.instance != null) EventManager.instance.NotEnoughGold(); };
        // With an empty list, the first screen change disables the button.
        _screen = s => { goldButton.Interactable = interactiveScreens.Contains(s); };
        Listeners.On<Action<int>>(h => EventManager.OnPublishTotalGold += h, h => EventManager.OnPublishTotalGold -= h, _gold);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnEnable()
    {
        // Fills in the total at once, without waiting for the next event.
        if (CoinManager.instance != null) _gold!(CoinManager.instance.GetGold());
    }

    protected override void Start()
    {
        // Keeps a repeated Start from adding the click listener twice.
        if (_started) return;
        _started = true;
        goldButton.OnClick.AddListener(GoldButton);
    }

    public void GoldButton()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenShopScreen();
        // NotEnoughGold is raised 0.33 seconds later, after the shop has been told to open.
        Invoke(_notEnough!, ScrollDelay);
    }
}
