/*
 * Turns a tap into a purchase paid with gold. Awake fills the labels from the product and Start
 * hooks OnTap to the button. OnTap compares the price with the gold held, then raises the
 * not-enough-gold event, opens the confirm dialog with Confirm as its callback, or calls Confirm
 * directly when there is no dialog. Confirm checks again, lets OnPurchaseComplete record the
 * purchase and grant the rewards, and then takes the gold. The product has to be set before Awake,
 * which reads it for the labels and the bought state.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Meta.Shop;
using Game.Sdk.Publisher.Services;

namespace Game.Screens.Shop;

/// <summary>
/// A gold-priced shop button: checks the price against the gold held, asks the confirm dialog when it
/// should, grants the product's rewards and takes the gold. Counts its purchases in the preferences.
/// </summary>
public abstract class ShopButtonBase : Behaviour
{
    public IAPProductBase? product;
    public BuyableType buyableType = BuyableType.MULTIPLE;
    public Button? button;
    public Label? descriptionText;
    [Wired] public Label priceText = null!;
    private bool isAcitve = true;
    private bool useConfirmUI = true;

    private bool _listening;

    /// <summary>
    /// Saved under the pack name, so buttons whose products share a packName share this flag. 1
    /// means bought; without a product it reads 0 and ignores writes.
    /// </summary>
    public int IsPurchased
    {
        get => product == null ? 0 : PlayerPrefs.GetInt(product.packName + "ShopPKey", 0);
        set { if (product != null) PlayerPrefs.SetInt(product.packName + "ShopPKey", value); }
    }

    public int PurchaseCount
    {
        get => product == null ? 0 : PlayerPrefs.GetInt(product.packName + "ShopCKey", 0);
        set { if (product != null) PlayerPrefs.SetInt(product.packName + "ShopCKey", value); }
    }

    protected override void Awake()
    {
        if (button == null) button = GetComponent<Button>();
        if (product == null) return;
        if (descriptionText != null) descriptionText.Text = product.description;
        priceText.Text = product.GetNewPrice().ToString("0", CultureInfo.InvariantCulture);
        // A SINGLE item bought in an earlier session starts disabled; a MULTIPLE one stays
        // tappable whatever its flag says.
        if (buyableType == BuyableType.SINGLE && IsPurchased == 1 && button != null) button.Interactable = false;
    }

    protected override void Start()
    {
        // Keeps a repeated Start from adding a second listener, which would run OnTap twice for
        // one tap.
        if (_listening || button == null) return;
        _listening = true;
        button.OnClick.AddListener(OnTap);
    }

    /// <summary>The confirm dialog's title for this button.</summary>
    protected abstract string ConfirmTitle();

    /// <summary>Whether the confirm dialog shows the booster's length.</summary>
    protected virtual bool ShowsTimer => false;

    /// <summary>
    /// A missing wallet counts as 0 gold, so a product with a price above zero is refused.
    /// </summary>
    private static int Gold => CoinManager.instance != null ? CoinManager.instance.GetGold() : 0;

    public void OnTap()
    {
        if (product == null) return;
        // Holding exactly the price is enough: 50 gold buys an item that costs 50.
        if (product.GoldPrice > Gold)
        {
            if (EventManager.instance != null) EventManager.instance.NotEnoughGold();
            return;
        }
        if (useConfirmUI && ShopConfirmUI.instance != null) ShopConfirmUI.instance.OpenConfirmUi(product, Confirm, ConfirmTitle(), ShowsTimer);
        else Confirm();
    }

    /// <summary>Buys the product. The price is checked again: the gold may have changed while the dialog was open.</summary>
    public void Confirm()
    {
        if (product == null) return;
        // Read once, so the amount checked and the amount taken are the same figure.
        int price = product.GoldPrice;
        if (price > Gold)
        {
            Log.Warning($"Shop: {product.packName} costs {price} gold, {Gold} held; not bought.");
            if (EventManager.instance != null) EventManager.instance.NotEnoughGold();
            return;
        }
        OnPurchaseComplete("");
        // The cost goes through the wallet's add path as a negative amount: a price of 50 adds
        // -50.
        if (EventManager.instance != null) EventManager.instance.AddGold(-price);
    }

    public virtual void OnPurchaseComplete(string _)
    {
        if (!isAcitve || product == null) return;
        IsPurchased = 1;
        PurchaseCount += 1;
        AnalyticContainer.Change(DataTypes.ProductType, product.gaEventName);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent(nameof(EventTypes.transaction));
        if (buyableType == BuyableType.SINGLE && button != null) button.Interactable = false;
        if (ShopProductManager.instance != null) ShopProductManager.instance.ClaimRewardsOnPurchaseComplete(ShopReward.ToMap(product.rewards));
        else Log.Error("Shop: no product manager; the rewards of " + product.packName + " were not granted.");
        if (!string.IsNullOrEmpty(product.adjustToken)) AttributionService.Instance.TrackEvent(product.adjustToken);
        if (!string.IsNullOrEmpty(product.gaEventName)) GameAnalyticsService.Instance.NewDesignEvent(product.gaEventName, new Dictionary<string, object>());
    }
}
