/*
 * Keeps one flag that says the announcement is due and turns it into a panel at the next suitable
 * moment. CongratsRequest.OnRequested or the static OpenCongrats raises the flag. The GAME screen
 * opening, or tuning closing in groups B and C, calls Due, which uses up the flag and schedules
 * Show. Show fills in the next league's car and cup and opens the area; the close button leads to
 * Hide.
 */
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Idle;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.LeagueScreens;

/// <summary>Announces once, on the next game screen, that the next league's car can now be had.</summary>
public sealed class UICongratsInfo : Behaviour
{
    public static UICongratsInfo? instance { get; private set; }

    [Wired] public Image nextCarImage = null!;
    [Wired] public Image nextCupImage = null!;
    [Wired] public UIDynamicArea uiArea = null!;
    [NotCloned] private CanvasGroup? canvasGroup;
    /// <summary>
    /// Cleared by the first Due even if no panel follows, so a request made while there is no
    /// unopened next league is used up.
    /// </summary>
    [NotCloned] private bool openCongrats;
    [Wired] public ButtonSound _sound = null!;
    [Wired] public Button closeButton = null!;

    private UIEventManager.ChangeScreenEvent? _screen;
    private Action? _tuningClosed;
    private Action? _show, _sound05, _requested;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) canvasGroup = GameObject.AddComponent<CanvasGroup>();
        canvasGroup.SetActive(false);
        _screen = s => { if (s == UIScreenType.GAME) Due(); };
        _tuningClosed = () => { if (EconomyAB.GroupB || EconomyAB.GroupC) Due(); };
        _show = Show;
        _requested = () => openCongrats = true;
        _sound05 = () => { _sound.PlayButtonSound(); };
        closeButton.OnClick.AddListener(Hide);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _tuningClosed);
        Listeners.On<Action>(h => CongratsRequest.OnRequested += h, h => CongratsRequest.OnRequested -= h, _requested);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Marks the announcement due; the next game screen shows it.</summary>
    public static void OpenCongrats()
    {
        if (instance != null) instance.openCongrats = true;
    }

    /// <summary>
    /// Null covers four cases: no manager, no current league, no league after it, or a next league
    /// already opened once. Callers need only the one test.
    /// </summary>
    private static LeagueSettings? NeverOpenedNext()
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        var next = league?.NextLeague;
        return next is not null && !next.IsLeagueFirstTimeOpen ? next : null;
    }

    private void Due()
    {
        if (!openCongrats) return;
        openCongrats = false;
        if (NeverOpenedNext() is not null) Invoke(_show!, 0.66f);
    }

    public void Show()
    {
        // Looked up again because 0.66 s have passed since Due, and because Show is public and can
        // be called without it.
        var next = NeverOpenedNext();
        if (next is null) return;
        var leagues = LeagueUIManager.instance;
        if (leagues != null) leagues.OpenNotifier();
        // A tween still running on the group would go on changing it after it is shown.
        canvasGroup!.TweenKill();
        canvasGroup!.SetActive(true);
        LeagueSprites.ShowCar(nextCarImage, next);
        nextCupImage.Sprite = LeagueSprites.Icon(next);
        uiArea.OnShow(null, false);
        // Counted from the opening, so about 1.16 s after Due.
        Invoke(_sound05!, 0.5f);
    }

    public void Hide() => InfoPanel.Close(uiArea, canvasGroup!);
}
