using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.Widgets;

/// <summary>
/// The one rewarded button of the pop-ups and HUD boosts. With a ticket held it spends one, plays the
/// badge's animation and reports a paid reward when that animation ends; otherwise it asks its owner
/// to show a rewarded ad first.
/// </summary>
public sealed class UIRewardedButton : Behaviour
{
    public const string PlayTrigger = "Play";
    public const float InteractableDelayTime = 0.2f;

    public delegate void RewardedButtonClicked(bool tickedUsed);
    public delegate void ButtonClicked();

    /// <summary>true: a ticket has paid the reward; false: the owner must show a rewarded ad first.</summary>
    public event RewardedButtonClicked? OnRewardedButtonClicked;

    /// <summary>A ticket has just been taken, before its reward arrives.</summary>
    public event ButtonClicked? OnButtonClicked;

    public Button? button;
    public Animator? ticketAnimator;
    [NotCloned] public Ticket? ticket;
    [field: NotCloned] public bool ticketActive { get; private set; } = true;
    [field: NotCloned] public bool ticketAvailable { get; private set; }

    public bool IsAnimationPlaying { get; private set; }

    private Action<int>? _ticket;
    private Action<bool>? _interactable;
    private Action? _interactableDelay;
    private bool _started;

    protected override void Awake()
    {
        if (button == null) button = GetComponent<Button>();
        _ticket = CheckTicket;
        _interactable = SetInteractable;
        _interactableDelay = InteractableDelay;
        Listeners.On<Action<int>>(h => EventManager.OnPublishTotalTicket += h, h => EventManager.OnPublishTotalTicket -= h, _ticket);
        Listeners.On<Action<bool>>(h => EventManager.OnSetInteractable += h, h => EventManager.OnSetInteractable -= h, _interactable);
    }

    protected override void OnDisable()
    {
        // A panel or scene that closes mid-animation would stop the badge before its end event:
        // the spent ticket still pays.
        if (IsAnimationPlaying) OnTicketAnimationStop();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        if (button != null) button.OnClick.AddListener(OnButtonClick);
        if (ticketAnimator != null) ticket = ticketAnimator.GetComponent<Ticket>();
        if (ticket != null) ticket.OnAnimationEnd += OnTicketAnimationStop;
    }

    private bool HasBadge => ticketAnimator != null;

    public void OnButtonClick()
    {
        if (ticketActive && HasBadge && ticketAvailable)
        {
            IsAnimationPlaying = true;
            ticketAnimator!.SetTrigger(PlayTrigger);
            if (button != null) button.Interactable = false;
            if (EventManager.instance != null) EventManager.instance.AddTicket(-1);
            OnButtonClicked?.Invoke();
            // A badge with no Ticket to report its end pays at once, so the ticket is never lost.
            if (ticket == null) OnTicketAnimationStop();
        }
        else OnRewardedButtonClicked?.Invoke(false);
    }

    public void OnTicketAnimationStop()
    {
        if (!IsAnimationPlaying) return;
        IsAnimationPlaying = false;
        OnRewardedButtonClicked?.Invoke(true);
        Invoke(_interactableDelay!, InteractableDelayTime);
        if (!ticketAvailable) ShowBadge(false);
    }

    public void InteractableDelay()
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        if (button != null && league != null && league.IsLeagueAvailable) button.Interactable = true;
    }

    public void CheckTicket(int ticketCount)
    {
        if (!HasBadge) return;
        if (ticketActive && ticketCount > 0)
        {
            ShowBadge(true);
            ticketAvailable = true;
        }
        else if (ticketActive && IsAnimationPlaying)
        {
            ticketAvailable = false;
        }
        else
        {
            ShowBadge(false);
            ticketAvailable = false;
        }
    }

    public void TicketActive()
    {
        ticketActive = true;
        ShowBadge(ticketAvailable);
    }

    public void TicketDisable()
    {
        ShowBadge(false);
        ticketActive = false;
    }

    public void ButtonClick() => OnRewardedButtonClicked?.Invoke(false);

    private void SetInteractable(bool isInteractable)
    {
        if (button != null) button.Interactable = isInteractable;
    }

    private void ShowBadge(bool shown)
    {
        if (ticketAnimator != null) ticketAnimator.GameObject.SetActive(shown);
    }
}
