/*
 * Holds one pending purchase at a time and runs the caller's action if the player confirms.
 * OpenConfirmUi fills the panel and stores the action; ConfirmButton invokes it and closes through
 * CancelButton, which drops it. The dialog is hidden through its CanvasGroup and its objects stay
 * active, so the input flags have to change together with the alpha. _fade is the one running
 * fade, and it is killed before the alpha is driven anew.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta.Shop;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>The shop's confirm dialog: the product's icon, name, price and booster length, confirm and cancel.</summary>
public sealed class ShopConfirmUI : Behaviour
{
    public static ShopConfirmUI? instance { get; private set; }

    [NotCloned] public CanvasGroup? canvasGroup;
    [field: NotCloned] public bool open { get; private set; }
    [Wired] public Button cancelButton = null!;
    [Wired] public Button confirmButton = null!;
    [NotCloned] public IAPProductBase? currentProduct;
    [NotCloned] private Action? currentAction;
    public List<GameObject> standardPanelObjects = new();
    [Wired] public RectTransform itemImage = null!;
    [Wired] public Label itemName = null!;
    [Wired] public Label priceText = null!;
    [Wired] public Image priceImage = null!;
    [Wired] public Label timerText = null!;
    [NotCloned] private Image? icon;

    private TweenHandle _fade;
    private UIEventManager.ChangeScreenEvent? _screen;
    private bool _started;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
        // Entering the shop hides a dialog left from an earlier visit, without a fade and without
        // running its action.
        _screen = s => { if (s == UIScreenType.SHOP) CloseAtOnce(); };
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        cancelButton.OnClick.AddListener(CancelButton);
        confirmButton.OnClick.AddListener(ConfirmButton);
        CloseAtOnce();
    }

    protected override void OnDestroy()
    {
        if (_fade.IsActive()) _fade.Kill();
        if (instance == this) instance = null;
    }

    /// <summary>
    /// CancelButton clears the action, so a second tap during the fade finds null and buys nothing.
    /// </summary>
    public void ConfirmButton()
    {
        // The purchase runs before the dialog starts to fade.
        currentAction?.Invoke();
        CancelButton();
    }

    public void OpenConfirmUi(IAPProductBase product, Action action, string header, bool timer)
    {
        if (canvasGroup != null)
        {
            // A closing fade may still be waiting or running; left alive it would pull the
            // reopened dialog back to alpha 0.
            if (_fade.IsActive()) _fade.Kill();
            _fade = canvasGroup.TweenFade(1f, 0.25f).SetEase(Ease.Linear);
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        currentProduct = product;
        open = true;
        timerText.GameObject.SetActive(timer);
        // A time of 10 shows as "(10m)"; a product that is not an IAPTimerProduct shows "(0m)".
        if (timer) timerText.Text = "(" + ((product as IAPTimerProduct)?.time ?? 0).ToString(CultureInfo.InvariantCulture) + "m)";
        priceImage.GameObject.SetActive(true);
        priceText.Text = product.GetNewPrice().ToString("0", CultureInfo.InvariantCulture);
        // The icon is created anew on each opening, so the last one has to go first or the two
        // would lie on top of each other.
        if (icon != null)
        {
            EngineObject.Destroy(icon.GameObject);
            icon = null;
        }
        if (!string.IsNullOrEmpty(product.productIconTemplate))
        {
            foreach (var o in standardPanelObjects) o.SetActive(true);
            icon = Ui.CreateImage(itemImage.Transform, "Icon", Color.White, GeneralSettings.Instance.IconByName(product.productIconTemplate), itemImage.SizeDelta);
            icon.RectTransform.Place(UiBuild.Centre, UiBuild.Centre, Vector2.Zero, itemImage.SizeDelta);
            icon.RaycastTarget = false;
        }
        currentAction = action;
        // An empty header falls back to the pack name.
        itemName.Text = string.IsNullOrEmpty(header) ? product.packName : header;
    }

    public void CancelButton()
    {
        open = false;
        if (canvasGroup != null)
        {
            // Input is cut at once, while the picture stays for 0.1 s and then fades over 0.4 s.
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
            if (_fade.IsActive()) _fade.Kill();
            _fade = canvasGroup.TweenFade(0f, 0.4f).SetDelay(0.1f);
        }
        currentAction = null;
    }

    private void CloseAtOnce()
    {
        open = false;
        currentAction = null;
        if (canvasGroup == null) return;
        // A running fade would overwrite the alpha set below on its next step.
        if (_fade.IsActive()) _fade.Kill();
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Alpha = 0f;
    }
}
