/*
 * Ties a panel's visibility and touch input to the current screen. Awake finds or adds the
 * CanvasGroup and subscribes to screen changes; after that each announcement leads to Show or
 * Hide, which set isSelected and let Apply copy it to the group.
 */
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Screens.Common;

/// <summary>A plain screen panel: shown while its screen type is current, hidden otherwise (unless manual).</summary>
public class UIScreen : Behaviour
{
    public UIScreenType screenType;
    public float speed = 1f;
    public bool manual;
    [NotCloned] private bool isSelected;
    [NotCloned] private CanvasGroup? canvasGroup;
    [NotCloned] public TweenHandle fadeAnimation;

    protected override void Awake()
    {
        canvasGroup = GameObject.AddComponentIfMissing<CanvasGroup>();
        // Puts the starting state in force, normally hidden, until a screen change is announced.
        Apply();
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, HandleChangeScreen);
    }

    protected override void OnDestroy()
    {
        Transform.TweenKill();
        if (fadeAnimation.IsActive()) fadeAnimation.Kill();
    }

    private void HandleChangeScreen(UIScreenType screen)
    {
        // A manual panel still hides itself when another screen opens; only its showing is left to
        // other code.
        if (screen != screenType) Hide();
        else if (!manual) Show(false);
    }

    public virtual void OnShow(Action? onComplete, bool isSetUpdate) => SetSelected(true);
    /// <summary>
    /// Goes straight to SetSelected, so an override of the longer OnShow does not run from here.
    /// </summary>
    public void OnShow() => SetSelected(true);
    public virtual void OnHide(Action? onComplete) => SetSelected(false);
    public void OnHide() => SetSelected(false);
    public virtual void Show(bool isSetUpdate) => SetSelected(true);
    public virtual void Hide() => SetSelected(false);

    private void SetSelected(bool value)
    {
        isSelected = value;
        Apply();
    }

    private void Apply()
    {
        // Before Awake there is no group; isSelected still keeps the request, and Awake applies
        // it.
        if (canvasGroup == null) return;
        canvasGroup!.Interactable = isSelected;
        canvasGroup.BlocksRaycasts = isSelected;
        canvasGroup.Alpha = isSelected ? 1f : 0f;
    }
}
