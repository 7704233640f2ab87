using Game.Meta.Shop;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>A free shop reward that renews: the button claims it while available, the label tells when it renews.</summary>
public sealed class RenewableRewardItem : RenewableItem
{
    public List<ShopReward> rewards = new();
    [Wired] public Button claimButton = null!;
    [Wired] public Label stateText = null!;
    private string availableText = "FREE";

    private bool _listening;
    [NotCloned] private float _nextTick;

    protected override void Start()
    {
        if (!_listening)
        {
            _listening = true;
            claimButton.OnClick.AddListener(Claim);
        }
        base.Start();
    }

    public override void Initialize()
    {
        base.Initialize();
        Show();
    }

    // While the shop shows it, a waiting item counts down each second and turns claimable at zero,
    // instead of waiting for the shop to be opened again.
    protected override void Update()
    {
        if (_available || Time.UnscaledTime < _nextTick) return;
        var screens = UIEventManager.instance;
        if (screens == null || screens.CurrentScreen != UIScreenType.SHOP) return;
        _nextTick = Time.UnscaledTime + 1f;
        GetRemainingTime();
        Show();
    }

    public override void Claim()
    {
        if (!IsAvailable()) return;
        base.Claim();
        if (ShopProductManager.instance != null) ShopProductManager.instance.ClaimRewardsOnPurchaseComplete(ShopReward.ToMap(rewards));
        Show();
    }

    private void Show()
    {
        claimButton.Interactable = _available;
        if (_available) stateText.Text = availableText;
        else if (!ServerTimeInitialized) stateText.Text = "...";
        else
        {
            // Whole seconds, rounded up: the saved claim time has no fraction of a second.
            var left = _remainingTime == TimeSpan.MaxValue ? _remainingTime : TimeSpan.FromSeconds(Math.Ceiling(_remainingTime.TotalSeconds));
            stateText.Text = left == TimeSpan.MaxValue ? "-" : new Game.Meta.Renewables.KRTimeSpan(left.Days, left.Hours, left.Minutes, left.Seconds).ToString();
        }
    }
}
