/*
 * Moves one pooled money icon through a flight of two stages and hands it back to the pool. Init
 * resets the icon and starts Fly, which tweens it to the spawn point, waits out the hover time and
 * then tweens it to the end point. Landing, a scene change and OnCollectDiamond all finish in
 * Return, where the _inFlight flag lets one call per flight through. A static flag shared by the
 * icons alternates the sideways ease.
 */
using System.Collections;
using System.Numerics;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Screens.Rewards;

/// <summary>One money icon of a reward burst: it swerves to a point near its start, hovers, then flies to the counter.</summary>
public sealed class UIDiamond : Behaviour
{
    public const float HoverTime = 1f;
    public const float MoveDelay = 0.06f;

    /// <summary>Alternates the ease between icons of a left-and-right burst.</summary>
    private static bool left;

    [NotCloned] private RectTransform? rectTransform;
    public Image? image;
    [NotCloned] private UIDiamondAnimationType animType;
    private float speed = 1f;
    private float spawnSpeed = 0.33f;
    [NotCloned] private Vector3 spawnPos;
    [NotCloned] private Vector3 endPos;

    private bool _inFlight;
    private Action<Scene?, Scene>? _sceneChanged;
    private readonly ScaledDelay _delay = new();

    protected override void Awake()
    {
        _sceneChanged = (_, _) => OnSceneChanged();
        if (image == null) image = GetComponent<Image>();
        Listeners.On<Action<Scene?, Scene>>(h => SceneManager.ActiveSceneChanged += h, h => SceneManager.ActiveSceneChanged -= h, _sceneChanged);
    }

    protected override void Start()
    {
        if (rectTransform == null) rectTransform = RectTransform.Of(GameObject);
    }

    /// <summary>
    /// A disabled icon must not keep a coroutine or tween that could still move it after its reuse.
    /// </summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        KillTweens(complete: true);
    }

    protected override void OnDestroy() => KillTweens(complete: true);

    public void Init(Vector3 initPos, Vector3 spawnPos, Vector3 endPos, UIDiamondAnimationType type, float animSpeed)
    {
        // Init can run before Start on a fresh icon, so the transform is fetched here too.
        if (rectTransform == null) rectTransform = RectTransform.Of(GameObject);
        if (image != null && GeneralSettings.Instance.currentMoneyIcon is { } icon) image.Sprite = icon;
        StopAllCoroutines();
        // Old tweens are dropped without completing, because completing could run the landing of
        // the previous flight.
        KillTweens(complete: false);
        this.spawnPos = spawnPos;
        this.endPos = endPos;
        Transform.LocalScale = Vector3.One;
        rectTransform.AnchoredPosition = new Vector2(initPos.X, initPos.Y);
        animType = type;
        speed = animSpeed;
        // With animSpeed 0.75 the swerve lasts 0.3 s and ends at about 0.36 s; the flight starts
        // after the 1 s hover and lands near 1.81 s.
        spawnSpeed = animSpeed / 2.5f;
        _inFlight = true;
        StartCoroutine(Fly(HoverTime, null));
    }

    public void OnCollectDiamond() => Return();

    private IEnumerator Fly(float hover, Action? onComplete)
    {
        var rt = rectTransform!;
        KillTweens(complete: false);
        rt.TweenAnchorPosX(spawnPos.X, spawnSpeed).SetEase(Ease.InOutSine).SetDelay(MoveDelay);
        rt.TweenAnchorPosY(spawnPos.Y, spawnSpeed).SetEase(Ease.InOutSine).SetDelay(MoveDelay);
        yield return _delay.For(hover);
        KillTweens(complete: false);
        // Y runs linearly while X takes its own ease, so an ease other than Linear bends the path
        // to one side.
        rt.TweenAnchorPosY(endPos.Y, speed).SetEase(Ease.Linear).SetDelay(MoveDelay);
        rt.TweenAnchorPosX(endPos.X, speed).SetEase(EaseOf(animType)).SetDelay(MoveDelay).OnComplete(() =>
        {
            Return();
            onComplete?.Invoke();
        });
    }

    public static Ease EaseOf(UIDiamondAnimationType type)
    {
        switch (type)
        {
            case UIDiamondAnimationType.STATIC_L: return Ease.InSine;
            case UIDiamondAnimationType.STATIC_R: return Ease.OutSine;
            // Each call flips the shared flag: the first icon gets OutSine, the second InSine, the
            // third OutSine again.
            case UIDiamondAnimationType.DYNAMIC_LR:
                if (left)
                {
                    left = false;
                    return Ease.InSine;
                }
                left = true;
                return Ease.OutSine;
            default: return Ease.Linear;
        }
    }

    private void OnSceneChanged()
    {
        StopAllCoroutines();
        KillTweens(complete: true);
        // Needed for the swerve stage, whose tweens carry no landing callback; if completing the
        // flight has already returned the icon, this does nothing.
        Return();
    }

    private void KillTweens(bool complete)
    {
        if (rectTransform != null) rectTransform.TweenKill(complete);
    }

    /// <summary>Back to the pool once per flight, however the flight ended.</summary>
    private void Return()
    {
        if (!_inFlight) return;
        _inFlight = false;
        var pool = UIDiamondPool.instance;
        if (pool != null) pool.ReturnToPool(this);
        else GameObject.SetActive(false);
    }
}
