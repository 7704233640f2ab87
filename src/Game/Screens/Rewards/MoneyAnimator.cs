using System.Collections;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Screens.Rewards;

/// <summary>
/// Money won in a pop-up flies to the counter as a burst of up to 25 icons; the money is credited as
/// the last icon leaves, and <see cref="moveStatus"/> tells the win and fail panels when it is over.
/// </summary>
public sealed class MoneyAnimator : Behaviour
{
    public const int MaxIcons = 25;
    public const int MinIcons = 10;
    public const float SpawnStep = 0.033f;
    public const float SettleTime = 1f;

    public static MoneyAnimator? instance { get; private set; }

    [NotCloned] private UIDiamondPool? diamondPool;
    private UIDiamondAnimationType animationType = UIDiamondAnimationType.DYNAMIC_LR;
    private float speed = 0.75f;
    private float winScreenSpeed = 0.75f;
    public Camera? uiCamera;
    [Wired] public RectTransform diamodImageStart = null!;
    [Wired] public RectTransform diamodImageStart2 = null!;
    [Wired] public RectTransform diamodImageStartFAIL = null!;
    [Wired] public RectTransform punchRewStart = null!;
    [Wired] public RectTransform diamodImageEndAB = null!;
    [Wired] public RectTransform diamodImageEndAlternateWin = null!;
    [Wired] public RectTransform diamodImageEndAlternateFail = null!;
    [Wired] public RectTransform m_Parent = null!;
    [NotCloned] private UIScreenType runScreen;
    [NotCloned] private bool moneyActive;
    [NotCloned] private double currentAddOn;
    [field: NotCloned] public bool moveStatus { get; private set; }

    // Told once the burst in the air has been credited, however that happens.
    [NotCloned] private Action? _credited;

    private readonly ScaledDelay _delay = new();
    private Action<RewardedType>? _race;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        diamondPool = GetComponent<UIDiamondPool>();
        _race = _ => CreditNow();
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The number of icons a burst of <paramref name="amount"/> flies.</summary>
    public static int IconCount(double amount) => amount > MaxIcons ? MaxIcons : amount < MinIcons ? MinIcons : (int)amount;

    /// <param name="credited">Called once this burst's money is in the wallet.</param>
    public void PlayAnimation(double toAddMoney, UIScreenType activeScreen, Action? credited = null)
    {
        // A burst still in the air is credited before the new one replaces it, so no money is lost.
        CreditNow();
        _credited = credited;
        runScreen = activeScreen;
        moveStatus = false;
        StopAllCoroutines();
        bool winOrFail = activeScreen is UIScreenType.WIN or UIScreenType.FAIL;
        StartCoroutine(Burst(toAddMoney, winOrFail, activeScreen == UIScreenType.WIN));
    }

    /// <summary>Credits the burst in the air at once, without the counter animation.</summary>
    private void CreditNow()
    {
        if (!moneyActive) return;
        moneyActive = false;
        if (EventManager.instance != null) EventManager.instance.AddCoin(currentAddOn, false);
        Credited();
    }

    private void Credited()
    {
        var credited = _credited;
        _credited = null;
        credited?.Invoke();
    }

    private IEnumerator Burst(double toAddMoney, bool winOrFail, bool win)
    {
        moneyActive = true;
        currentAddOn = toAddMoney;
        int count = IconCount(toAddMoney);
        for (int i = 0; i < count; i++)
        {
            Spawn(winOrFail, win);
            yield return _delay.For(SpawnStep);
        }
        if (moneyActive)
        {
            moneyActive = false;
            if (EventManager.instance != null) EventManager.instance.AddCoin(toAddMoney, true);
            Credited();
        }
        yield return _delay.For(count * SpawnStep + SettleTime);
        moveStatus = true;
    }

    private void Spawn(bool winOrFail, bool win)
    {
        var pool = diamondPool != null ? diamondPool : UIDiamondPool.instance;
        if (pool == null) return;
        var icon = pool.GetDiamondFromPool();
        icon.Transform.SetParent(m_Parent.Transform, worldPositionStays: false);

        float flight = speed;
        RectTransform? startAnchor = runScreen switch
        {
            UIScreenType.GAME => punchRewStart,
            UIScreenType.WIN => diamodImageStart,
            UIScreenType.FAIL => diamodImageStartFAIL,
            UIScreenType.BONUS => diamodImageStart2,
            _ => diamodImageStart,
        };
        if (runScreen == UIScreenType.WIN) flight = winScreenSpeed;
        var start = AnchorOf(startAnchor);
        float d = Engine.Maths.Random.RangeInclusive(20, 59);
        float a = Engine.Maths.Random.RangeInclusive(0, 359);
        var spawn = start + new Vector3(d * MathF.Cos(a), d * MathF.Sin(a), 0f);
        var endAnchor = !winOrFail ? diamodImageEndAB : win ? diamodImageEndAlternateWin : diamodImageEndAlternateFail;
        icon.Init(start, spawn, AnchorOf(endAnchor), animationType, flight);
    }

    private static Vector3 AnchorOf(RectTransform? anchor) =>
        anchor != null ? new Vector3(anchor.AnchoredPosition, 0f) : Vector3.Zero;
}
