/*
 * Answers the league-load event by fading its CanvasGroup up to PeakAlpha and, through a
 * completion callback, back to 0. Until Start has found the group, Flash does nothing.
 */
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>A full-screen overlay that dims briefly while a league switch animates.</summary>
public sealed class UIFadeImage : Behaviour
{
    public const float PeakAlpha = 0.3f;

    [NotCloned] private CanvasGroup? canvasGroup;

    private UIEventManager.LoadLeagueAnimation? _flash;
    private Action? _fadeBack;

    protected override void Awake()
    {
        _flash = Flash;
        // Holds the peak for 0.1 s before fading, so a whole flash lasts 0.5 + 0.1 + 0.6 = 1.2 s.
        _fadeBack = () => { if (canvasGroup != null) canvasGroup.TweenFade(0f, 0.6f).SetEase(Ease.InSine).SetDelay(0.1f); };
        Listeners.On<UIEventManager.LoadLeagueAnimation>(h => UIEventManager.OnPlayLoadLeagueAnim += h, h => UIEventManager.OnPlayLoadLeagueAnim -= h, _flash);
    }

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public void Flash()
    {
        if (canvasGroup == null) return;
        // Both fades run on this group, so a new flash cuts off either one and restarts from
        // clear.
        canvasGroup.TweenKill();
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenFade(PeakAlpha, 0.5f).SetEase(Ease.OutSine).OnComplete(_fadeBack);
    }
}
