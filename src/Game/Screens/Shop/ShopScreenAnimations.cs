/*
 * Listens for gold being added and for money exchanges, and answers each with a coroutine that
 * raises the overlay, launches pooled icons one after another, waits out the flights and lowers
 * the overlay again. Each icon's flight is a chain of tweens that ends by bouncing the matching
 * counter and hiding the icon for reuse. Gold flights run only while the shop is the current
 * screen; money flights have no such check. Both kinds share the one overlay and the one bounce
 * handle, while each has its own routine field.
 */
using Game.Core.Events;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's reward flights over an input-blocking overlay: gold coins burst from a spawn point and
/// fly to the gold counter, money icons burst out and fall back; each landing bounces its counter icon.
/// </summary>
public sealed class ShopScreenAnimations : Behaviour
{
    [Wired] public CanvasGroup animationBlock = null!;
    [Wired] public RectTransform spawnPos = null!;
    [Wired] public RectTransform finalPos = null!;
    [Wired] public Transform goldImage = null!;
    public List<RectTransform> uiGolds { get; private set; } = new();
    public RectTransform? moneyImage;
    public List<RectTransform> uiMoneys { get; private set; } = new();

    /// <summary>
    /// Holds the running bounce of either counter, gold or money, so a bounce of one also holds
    /// back the other.
    /// </summary>
    private TweenHandle _baseGoldTween;
    private Coroutine? _goldRoutine;
    private Coroutine? _moneyRoutine;
    private Action<int>? _gold;
    private Action? _money;

    protected override void Awake()
    {
        // Only a positive amount starts a flight; a zero or negative change of gold is ignored
        // here.
        _gold = toAdd => { if (toAdd > 0) GoldAnimation(toAdd); };
        _money = OnExchange;
        Listeners.On<Action<int>>(h => EventManager.OnAddGold += h, h => EventManager.OnAddGold -= h, _gold);
        Listeners.On<Action>(h => EventManager.OnExchangeMoney += h, h => EventManager.OnExchangeMoney -= h, _money);
    }

    /// <summary>How many of <paramref name="poolSize"/> icons fly for <paramref name="goldCount"/> gold.</summary>
    public static int GoldIconCount(int goldCount, int poolSize) => (int)(GameUtil.Normalize(goldCount, 300f, 900f, 0.5f, 1f) * poolSize);

    public void GoldAnimation(int goldCount)
    {
        if (UIEventManager.instance == null || UIEventManager.instance.CurrentScreen != UIScreenType.SHOP) return;
        ShowBlock(true);
        // A second reward stops the earlier routine first, so that its closing ShowBlock(false)
        // can't lower the overlay in the middle of the new flight.
        if (_goldRoutine != null) StopCoroutine(_goldRoutine);
        // With a pool of 10, 600 gold lies halfway between 300 and 900, which gives 0.75 * 10 =
        // 7.5, cut to 7 icons.
        _goldRoutine = StartCoroutine(GoldRoutine(GoldIconCount(goldCount, uiGolds.Count)));
    }

    private IEnumerator GoldRoutine(int count)
    {
        yield return new WaitForSeconds(1f);
        // The second test caps the launch at the pool size, whatever count was asked for.
        for (int i = 0; i < count && i < uiGolds.Count; i++)
        {
            InitializeGold(uiGolds[i]);
            yield return new WaitForSeconds(0.025f);
        }
        yield return new WaitForSeconds(1.33f);
        ShowBlock(false);
        _goldRoutine = null;
    }

    private void InitializeGold(RectTransform icon)
    {
        // An icon may be taken again while still in flight, so the tweens on its transform (scale)
        // and on its rect (position) are both killed before it is reset.
        icon.Transform.TweenKill();
        icon.TweenKill();
        icon.Transform.SetParent(spawnPos.Transform, false);
        icon.AnchoredPosition = Vector2.Zero;
        icon.Transform.LocalScale = new Vector3(0.51f);
        icon.GameObject.SetActive(true);
        int distance = Engine.Maths.Random.RangeExclusive(12, 60);
        // Between 30 and 150 degrees the sine is at least 0.5, so each icon bursts upwards;
        // distance 40 at 90 degrees ends at (0, 40).
        float angle = Engine.Maths.Random.RangeExclusive(30, 150) * MathF.PI / 180f;
        icon.Transform.TweenScale(1f, 0.3f).SetEase(Ease.InSine);
        icon.TweenAnchorPos(new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance), 0.4f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            // Keeping the world position leaves the icon where it is on screen while its anchored
            // position becomes relative to finalPos, so tweening to zero lands it there.
            icon.Transform.SetParent(finalPos.Transform, true);
            icon.TweenAnchorPosY(0f, 0.8f).SetDelay(0.33f).SetEase(Ease.OutSine).OnComplete(() =>
            {
                AnimateBaseGold();
                icon.GameObject.SetActive(false);
            });
            // The sideways swing waits and lasts as long as the climb (0.5 + 0.3 = 0.8 s), so both
            // axes reach zero together. SetTarget lets icon.TweenKill stop it too.
            Tween.Sequence()
                .AppendInterval(0.33f)
                .Append(icon.TweenAnchorPosX(-25f, 0.5f).SetEase(Ease.OutSine))
                .Append(icon.TweenAnchorPosX(0f, 0.3f).SetEase(Ease.InSine))
                .SetTarget(icon);
        });
    }

    public void OnExchange()
    {
        ShowBlock(true);
        if (_moneyRoutine != null) StopCoroutine(_moneyRoutine);
        _moneyRoutine = StartCoroutine(MoneyRoutine());
    }

    private IEnumerator MoneyRoutine()
    {
        // The list must not change during the launch, because the enumeration is held across the
        // waits and a changed List makes it throw.
        foreach (var icon in uiMoneys)
        {
            InitializeMoney(icon);
            yield return new WaitForSeconds(0.05f);
        }
        // One flight takes 0.4 + 0.25 + 0.3 = 0.95 s, so the overlay stays up until the last icon
        // has landed.
        yield return new WaitForSeconds(1f);
        ShowBlock(false);
        _moneyRoutine = null;
    }

    private void InitializeMoney(RectTransform icon)
    {
        icon.Transform.TweenKill();
        icon.TweenKill();
        icon.AnchoredPosition = Vector2.Zero;
        icon.Transform.LocalScale = new Vector3(0.51f);
        icon.GameObject.SetActive(true);
        var image = icon.GameObject.GetComponent<Image>();
        var sprite = GeneralSettings.Instance.currentMoneyIcon;
        // With no icon configured, the image keeps the sprite it already has.
        if (image != null && sprite != null) image.Sprite = sprite;
        int distance = Engine.Maths.Random.RangeExclusive(25, 60);
        float angle = Engine.Maths.Random.RangeExclusive(30, 120) * MathF.PI / 180f;
        icon.Transform.TweenScale(1f, 0.3f).SetEase(Ease.InSine);
        icon.TweenAnchorPos(new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance), 0.4f).SetEase(Ease.OutSine).OnComplete(() =>
            icon.TweenAnchorPos(Vector2.Zero, 0.3f).SetDelay(0.25f).SetEase(Ease.InSine).OnComplete(() =>
            {
                icon.GameObject.SetActive(false);
                AnimateBaseMoney();
            }));
    }

    public bool BlockShown => animationBlock.BlocksRaycasts;

    private void ShowBlock(bool shown)
    {
        animationBlock.Alpha = shown ? 1f : 0f;
        animationBlock.Interactable = shown;
        animationBlock.BlocksRaycasts = shown;
    }

    private void AnimateBaseGold() => Bounce(goldImage, 1.2f);

    private void AnimateBaseMoney() => Bounce(moneyImage != null ? moneyImage.Transform : null, 1.25f);

    // Landings closer together than one bounce make a single bounce.
    private void Bounce(Transform? target, float scale)
    {
        if (target == null || _baseGoldTween.IsPlaying()) return;
        _baseGoldTween = Tween.Sequence()
            .Append(target.TweenScale(scale, 0.1f).SetEase(Ease.InSine))
            .Append(target.TweenScale(1f, 0.1f).SetEase(Ease.OutSine));
    }
}
