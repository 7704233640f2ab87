using Game.Meta.Shop;

namespace Game.Screens.Shop;

/// <summary>A free shop reward that renews: the button claims it while available, the label tells when it renews.</summary>
public sealed class RenewableRewardItem : RenewableItem
{
    public List<ShopReward> rewards = new();
    public Button? claimButton;
    public Label? stateText;
    public string availableText = "FREE";

    private bool _listening;

    protected override void Start()
    {
        if (!_listening && claimButton != null)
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

    public override void Claim()
    {
        if (!IsAvailable()) return;
        base.Claim();
        if (ShopProductManager.instance != null) ShopProductManager.instance.ClaimRewardsOnPurchaseComplete(ShopReward.ToMap(rewards));
        Show();
    }

    private void Show()
    {
        if (claimButton != null) claimButton.Interactable = _available;
        if (stateText == null) return;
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
