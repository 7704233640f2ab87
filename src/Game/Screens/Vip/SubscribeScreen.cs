/*
 * Opens the VIP page from the HUD badge and pays the daily rewards once a new UTC day has begun
 * since the saved claim. A badge tap switches the screen and then sets the claim panel's state; a
 * claim tap stores the server time, pays and goes back to the game. The panel's countdown asks
 * this class through the static instance whether the day has turned, so Awake has to have set it
 * by then.
 */
using Game.Core.Records;
using Game.Core.ServerTime;
using Game.Core.Shared;
using Game.Meta.Shop;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Vip;

/// <summary>The VIP screen: its daily rewards can be claimed once per server (UTC) day.</summary>
public sealed class SubscribeScreen : Behaviour
{
    public static SubscribeScreen? instance { get; private set; }

    [Wired] public SubscriptionClaimPanel subClaim = null!;
    [Wired] public Button claimButton = null!;
    [Wired] public Button closeButton = null!;
    [Wired] public Button vipMembershipBadge = null!;
    [Wired] public UIShineAnimator claimButtonShine = null!;
    public UIShineAnimator? badgeShine;
    public List<ShopReward> dailyReward = new();

    private UIEventManager.ChangeScreenEvent? _screen;
    private bool _started;

    public bool IsClaimAvailable => CheckClaimAvailable();

    protected override void Awake()
    {
        // The first screen to wake keeps the slot. OnDestroy clears it only for its holder, so a
        // second copy going away leaves it intact.
        if (instance == null) instance = this;
        _screen = s =>
        {
            if (s == UIScreenType.SUBSCRIBE) ConfigureScreenContent();
            else
            {
                claimButtonShine.ResetAnimation();
                if (badgeShine != null) badgeShine.ResetAnimation();
            }
        };
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Without this guard a second Start would add the listeners again, and one tap would run
        // its handler twice.
        if (_started) return;
        _started = true;
        vipMembershipBadge.OnClick.AddListener(VipMembershipClicked);
        claimButton.OnClick.AddListener(ClaimButton);
        closeButton.OnClick.AddListener(CloseButton);
    }

    /// <summary>A later UTC date than the last claim's; a last claim in the future never allows one.</summary>
    public static bool ClaimAvailable(DateTime lastClaim, DateTime now) => now.Date > lastClaim.Date;

    /// <summary>
    /// False while the save or the server clock is missing. Dates are compared, not elapsed hours:
    /// a claim at 23:50 opens the next one at 00:00, ten minutes later.
    /// </summary>
    public bool CheckClaimAvailable()
    {
        var save = SubscriptionStateSave.instance;
        var time = TimeManager.Instance;
        return save != null && time != null && ClaimAvailable(save.GetLastClaimedDateTime(), time.CurrentTime);
    }

    public void VipMembershipClicked()
    {
        if (TimeManager.Instance == null || !TimeManager.Instance.IsTimeInitialized) return;
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.SUBSCRIBE);
        // Set after the screen change, because WaitState starts a coroutine and an inactive object
        // cannot run one.
        subClaim.InitializeState(CheckClaimAvailable());
    }

    public void ClaimButton()
    {
        // A second tap before the screen closes finds the day claimed.
        if (!CheckClaimAvailable() || SubscriptionStateSave.instance == null || TimeManager.Instance == null) return;
        // The date is stored before the payout. The panel is not touched here; the next badge tap
        // puts it in its waiting state.
        SubscriptionStateSave.instance.UpdateClaimDate(TimeManager.Instance.CurrentTime);
        if (ShopProductManager.instance != null) ShopProductManager.instance.ClaimRewardsOnPurchaseComplete(ShopReward.ToMap(dailyReward));
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.GAME);
    }

    public void CloseButton()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
    }

    /// <summary>
    /// Runs when the screen opens and again from the panel's countdown when the day turns, which
    /// starts the shine on a page already open.
    /// </summary>
    public void ConfigureScreenContent()
    {
        subClaim.GameObject.SetActive(true);
        vipMembershipBadge.GameObject.SetActive(true);
        if (CheckClaimAvailable()) claimButtonShine.StartShineAnimation();
    }

    public void OpenSubscribeScreenIfClaimAvailable() { }
}
