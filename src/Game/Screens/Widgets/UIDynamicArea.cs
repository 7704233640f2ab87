using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>
/// A HUD panel against one screen edge: it slides off that edge to hide and back in to show,
/// overshooting <see cref="margin"/> units inward before it settles. It opens and closes with the
/// screens it lists, hides on the race button, and hides and returns on a league switch.
/// </summary>
public sealed class UIDynamicArea : Behaviour
{
    public bool tester;
    [field: NotCloned] public RectTransform? rectTransform { get; private set; }
    public List<UIScreenType> activeScreens = new();
    [NotCloned] private float width;
    [NotCloned] private float height;
    public UIAnchorPosition anchorPosition { get; private set; } = UIAnchorPosition.NONE;
    [NotCloned] private Vector2 hideAnchor;
    [NotCloned] private Vector2 initialAnchor;
    [NotCloned] private Vector2 initialEndAnchor;
    public float animTime { get; private set; } = 0.33f;
    public float delayTime;
    [field: NotCloned] public bool opened { get; private set; }
    public bool manually;
    public bool checkInteractable;
    private Button[] interactableButtons = [];
    public bool activateWithMovement;
    public GameObject? selfObject;
    [NotCloned] private bool initialized;
    public bool dynamic;
    public float defaultY;
    private float margin = 12f;

    private UIEventManager.ChangeScreenEvent? _screen;
    private UIEventManager.ClickRaceButtonEvent? _race;
    private UIEventManager.LoadLeagueAnimation? _league;
    private UIEventManager.UIResizeEvent? _resize;
    // The ends of a slide without a caller's own callback, made once: every screen change slides a dozen panels.
    private Action? _hidden, _settle, _settleUnscaled;

    protected override void Awake()
    {
        _screen = OnChangeScreen;
        _race = () => OnHide(null);
        _league = OnPlayLoadLeagueAnim;
        _resize = OnUIResize;
        _hidden = Hidden;
        _settle = () => Settle(false, null);
        _settleUnscaled = () => Settle(true, null);

        rectTransform = RectTransform.Of(GameObject);
        if (dynamic) rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = defaultY };
        ReadSize();
        if (anchorPosition == UIAnchorPosition.NONE) SetAnchorPosition();
        initialAnchor = rectTransform.AnchoredPosition;
        HandleSelfObjectStatus(false);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<UIEventManager.ClickRaceButtonEvent>(h => UIEventManager.OnClickRaceButton += h, h => UIEventManager.OnClickRaceButton -= h, _race);
        Listeners.On<UIEventManager.LoadLeagueAnimation>(h => UIEventManager.OnPlayLoadLeagueAnim += h, h => UIEventManager.OnPlayLoadLeagueAnim -= h, _league);
        Listeners.On<UIEventManager.UIResizeEvent>(h => UIEventManager.OnUIResize += h, h => UIEventManager.OnUIResize -= h, _resize);
    }

    private void ReadSize()
    {
        // The size delta is the size for an element whose anchors meet, and needs no layout pass.
        var rt = rectTransform!;
        bool pointAnchors = rt.AnchorMin == rt.AnchorMax;
        width = pointAnchors ? rt.SizeDelta.X : rt.Width;
        height = pointAnchors ? rt.SizeDelta.Y : rt.Height;
    }

    private void SetAnchorPosition()
    {
        var a = rectTransform!.AnchorMin;
        anchorPosition = (a.X, a.Y) switch
        {
            (1f, 1f) or (1f, 0f) => UIAnchorPosition.RIGHT,
            (0f, 1f) or (0f, 0f) => UIAnchorPosition.LEFT,
            (0.5f, 0f) => UIAnchorPosition.BOTTOM,
            (0.5f, 1f) => UIAnchorPosition.TOP,
            _ => UIAnchorPosition.NONE,
        };
    }

    private void GetHideAncPos()
    {
        var p = rectTransform!.AnchoredPosition;
        var (min, max) = DrawnExtent();
        switch (anchorPosition)
        {
            case UIAnchorPosition.RIGHT: hideAnchor = p + new Vector2(Travel(width, -(p.X + min.X)), 0f); initialEndAnchor = new Vector2(-margin, 0f); break;
            case UIAnchorPosition.LEFT: hideAnchor = p - new Vector2(Travel(width, p.X + max.X), 0f); initialEndAnchor = new Vector2(margin, 0f); break;
            case UIAnchorPosition.BOTTOM: hideAnchor = p - new Vector2(0f, Travel(height, p.Y + max.Y)); initialEndAnchor = new Vector2(0f, margin); break;
            case UIAnchorPosition.TOP: hideAnchor = p + new Vector2(0f, Travel(height, -(p.Y + min.Y))); initialEndAnchor = new Vector2(0f, -margin); break;
            default: hideAnchor = p; break;
        }
        initialized = true;
    }

    /// <summary>
    /// How far the panel slides out: its size, or further when it sits inset from its edge (or a
    /// caption or badge hangs past it), so that no part of a hidden panel peeks in. Only panels
    /// anchored on a point of their edge know the distance to it.
    /// </summary>
    private float Travel(float size, float clearance)
    {
        var rt = rectTransform!;
        return rt.AnchorMin != rt.AnchorMax ? size : MathF.Max(size, clearance);
    }

    /// <summary>The box, relative to the pivot, of the panel and everything it may draw, a masked child counting as its mask.</summary>
    private (Vector2 Min, Vector2 Max) DrawnExtent()
    {
        var rt = rectTransform!;
        var r = rt.Rect;
        Vector2 min = r.Min, max = r.Max;
        var toLocal = rt.Transform.WorldToLocalMatrix;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var shown = Shown(graphic.Transform);
            RectTransform.Of(shown.GameObject).GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var local = Vector3.Transform(c, toLocal);
                min = Vector2.Min(min, new Vector2(local.X, local.Y));
                max = Vector2.Max(max, new Vector2(local.X, local.Y));
            }
        }
        return (min, max);
    }

    /// <summary>The outermost mask between a graphic and this panel, else the graphic itself.</summary>
    private Transform Shown(Transform t)
    {
        var shown = t;
        for (var at = t.Parent; at != null && !ReferenceEquals(at, Transform); at = at.Parent)
            if (at.GameObject.GetComponent<Mask>() != null) shown = at;
        return shown;
    }

    private void HandleSelfObjectStatus(bool status)
    {
        if (activateWithMovement && selfObject != null) selfObject.SetActive(status);
    }

    private static bool LeagueAvailable => LeagueManager.CurrentLeague?.IsLeagueAvailable ?? false;

    public void CloseInteractables()
    {
        if (!checkInteractable) return;
        foreach (var b in interactableButtons) if (b != null) b.Interactable = false;
    }

    public void OpenInteractables()
    {
        if (!checkInteractable) return;
        foreach (var b in interactableButtons) if (b != null) b.Interactable = true;
    }

    /// <summary>Snaps to the hidden position at once and closes.</summary>
    public void Initialize()
    {
        if (rectTransform == null) return;
        if (!initialized) GetHideAncPos();
        rectTransform.AnchoredPosition = hideAnchor;
        opened = false;
        CloseInteractables();
        StopAllCoroutines();
        rectTransform.TweenKill();
    }

    public void OnHide(Action? onComplete)
    {
        if (rectTransform == null) return;
        if (!initialized) GetHideAncPos();
        HandleSelfObjectStatus(true);
        opened = false;
        rectTransform.TweenKill();
        rectTransform.TweenAnchorPos(hideAnchor, animTime).SetEase(Ease.InQuad).OnComplete(onComplete == null ? _hidden ??= Hidden : () =>
        {
            Hidden();
            onComplete();
        });
        CloseInteractables();
    }

    private void Hidden() => HandleSelfObjectStatus(false);

    public void Show(bool setUpdate) => OnShow(null, setUpdate);

    public void Hide() => OnHide(null);

    public void OnShow(Action? onComplete, bool setUpdate)
    {
        if (rectTransform == null) return;
        Initialize();
        HandleSelfObjectStatus(true);
        opened = true;
        SlideIn(setUpdate, delayTime, onComplete);
    }

    private void SlideIn(bool unscaled, float delay, Action? onComplete)
    {
        var rt = rectTransform!;
        rt.TweenKill();
        var settle = onComplete != null ? () => Settle(unscaled, onComplete)
            : unscaled ? _settleUnscaled ??= () => Settle(true, null) : _settle ??= () => Settle(false, null);
        rt.TweenAnchorPos(initialAnchor + initialEndAnchor, animTime).SetEase(Ease.OutQuad).SetUpdate(unscaled).SetDelay(delay).OnComplete(settle);
        if (LeagueAvailable || activeScreens.Contains(UIScreenType.BONUS)) OpenInteractables();
    }

    // Back from the overshoot to where the panel rests.
    private void Settle(bool unscaled, Action? onComplete) =>
        rectTransform!.TweenAnchorPos(initialAnchor, animTime / 3f).SetEase(Ease.InQuad).SetUpdate(unscaled).OnComplete(onComplete);

    /// <summary>Snaps hidden and slides in at once, on scaled time, leaving the panel's object alone.</summary>
    public void ShowImmediately()
    {
        if (rectTransform == null) return;
        Initialize();
        opened = true;
        SlideIn(false, 0f, null);
    }

    /// <summary>As <see cref="ShowImmediately"/> after the panel's delay; nothing when already open.</summary>
    public void OnShow2()
    {
        if (rectTransform == null || opened) return;
        Initialize();
        opened = true;
        SlideIn(false, delayTime, null);
    }

    private void OnChangeScreen(UIScreenType newScreen)
    {
        if (manually) return;
        bool listed = activeScreens.Contains(newScreen);
        if (listed && !opened) OnShow(null, false);
        else if (!listed && opened) OnHide(null);
    }

    private void OnPlayLoadLeagueAnim()
    {
        if (!activeScreens.Contains(UIScreenType.GAME) || !opened) return;
        OnHide(null);
        StartCoroutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        if (!tester) ShowImmediately();
    }

    private void OnUIResize()
    {
        if (rectTransform == null) return;
        ReadSize();
        GetHideAncPos();
    }
}
