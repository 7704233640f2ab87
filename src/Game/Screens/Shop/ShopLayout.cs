/*
 * Builds the shop's object tree in code and returns the components that callers need. Build makes
 * the header, the scrolled list, the confirm dialog and the flight overlay in turn; y runs down
 * the list, grows with each section and card, and ends as the content's height. The header has to
 * come before the overlay, because the flights use the icons it creates. The ShopScreen component
 * is woken last, when the fields it reads are filled. BuildGoldPanel stands apart and builds the
 * HUD's gold counter on the parent it is given.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.Shared;
using Game.Meta.Shop;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// Builds the SHOP screen in 1080 x 1920 reference units: the counters and close button on top, the
/// scrolled list of gold-priced items with the free gold at its end, the confirm dialog and the
/// overlay the reward flights play on.
/// </summary>
public static class ShopLayout
{
    // From under the currency bar to the window's bottom: scrolled to its end (the gold), the list
    // then starts on a card's top edge instead of halfway down one.
    public const float ViewportHeight = 1620f;
    /// <summary>
    /// The step from one card's top to the next. The card itself is drawn 20 shorter, which leaves
    /// 10 free above and below it.
    /// </summary>
    public const float RowHeight = 230f;
    /// <summary>
    /// The flying icons are created once, hidden, by BuildAnimations; this is how many gold ones a
    /// flight has at hand.
    /// </summary>
    public const int GoldIcons = 20;
    public const int MoneyIcons = 10;

    private static readonly Vector2 Centre = UiBuild.Centre;
    /// <summary>
    /// Positions under this anchor are measured from the parent's top edge, so going down means a
    /// more negative y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    // A full page: nothing of the room shows through it.
    private static readonly Color Background = Theme.Background;
    private static readonly Color Row = Theme.Row;
    private static readonly Color Buy = Theme.Buy;

    /// <summary>
    /// X2 and X5 are also in Buttons, so code that walks Buttons meets the timer buttons too.
    /// </summary>
    public sealed record Built(ShopScreen Screen, ShopConfirmUI Confirm, ShopScreenAnimations Animations, TimerShopButton X2, TimerShopButton X5, List<ShopButtonBase> Buttons, List<RenewableRewardItem> FreeGold);

    public static Built Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("Shop", sortOrder: 18, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "SHOP");
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.SHOP;
        var back = root.GameObject.AddComponent<Image>();
        back.Color = Background;

        // Built inactive so every field is set before the components wake.
        var holder = root.GameObject.CreateChild("Screen");
        holder.SetActive(false);
        var screen = holder.AddComponent<ShopScreen>();
        // Fills the screen's counter and close button fields while it still sleeps. The gold icon
        // comes back separately, for the flights.
        var goldIcon = BuildHeader(root.Transform, screen);

        var viewport = Ui.CreateElement(root.Transform, "Viewport", new Vector2(1040f, ViewportHeight));
        // The top edge sits 300 below the screen's top, and 300 + 1620 gives the full reference
        // height of 1920. Move this offset and ViewportHeight together.
        viewport.Place(Top, Top, new Vector2(0f, -300f), new Vector2(1040f, ViewportHeight));
        var mask = viewport.GameObject.AddComponent<Image>();
        mask.Color = new Color(1f, 1f, 1f, 0.01f);
        // The mask takes its shape from the image above, while the image itself is not drawn.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;

        var buttons = new List<ShopButtonBase>();
        var freeGold = new List<RenewableRewardItem>();
        // The distance from the content's top to the next free spot. It is kept positive and grows
        // downwards; the placing code negates it.
        float y = 0f;
        // The height of 100 is provisional; the real one is known only after the last card and is
        // set by the Place call below.
        var content = Ui.CreateElement(viewport.Transform, "Content", new Vector2(1040f, 100f));
        var c = content.Transform;
        y = Section(c, y, "BOOSTERS");
        var x2 = Timer(c, ref y, Load<IAPTimerProduct>("ProfitX2"), buttons);
        var x5 = Timer(c, ref y, Load<IAPTimerProduct>("ProfitX5"), buttons);
        y = Section(c, y, "MONEY");
        Item<ExchangeShopButton>(c, ref y, Load<IAPProduct>("Money"), "EXCHANGE", BuyableType.MULTIPLE, buttons);
        y = Section(c, y, "NITRO & TICKETS");
        Item<ShopBoosterButton>(c, ref y, Load<IAPProduct>("Nitro"), "NITRO x3", BuyableType.MULTIPLE, buttons);
        Item<TradeButton>(c, ref y, Load<IAPProduct>("Tickets"), "TICKETS x3", BuyableType.MULTIPLE, buttons);
        // The one item here sold once: after the purchase its button is disabled, and Awake
        // disables it again in later sessions.
        Item<ShopBoosterButton>(c, ref y, Load<IAPProductPack>("StarterPack"), "STARTER PACK", BuyableType.SINGLE, buttons);
        // The overload with the out value is used here because ShopScreen bounces this heading
        // after scrolling to the gold.
        y = Section(c, y, "GOLD", out var coinsHeader);
        // The figure in the text and the reward amount are separate arguments, so a change to one
        // has to be made in the other as well.
        freeGold.Add(Free(c, ref y, "FreeGold", "FREE GOLD", "+60 every 4 hours", 60));
        freeGold.Add(Free(c, ref y, "DailyGold", "DAILY GOLD", "+40, new every UTC day", 40));
        y += 40f;
        // Four sections of 100, eight cards of 230 and the 40 of bottom margin make a height of
        // 2280.
        content.Place(Top, Top, Vector2.Zero, new Vector2(1040f, y));

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped stops the list at its ends, so it can travel 2280 - 1620 = 660 units.
        scroll.MovementType = ScrollMovement.Clamped;

        screen.scrollViewContent = content;
        // Replaces the component's default of 923 with the real viewport height. ScrollToGold
        // subtracts it from the content height, so a wrong value would stop the scroll at the
        // wrong place.
        screen.referenceView = ViewportHeight;
        screen.coinsHeader = coinsHeader;
        var confirm = BuildConfirm(root.Transform);
        // Reads screen.moneyImage, which BuildHeader has set, so it cannot move above that call.
        var animations = BuildAnimations(root.Transform, screen, goldIcon);
        // From here ShopScreen's Awake and OnEnable can run, so its fields have to be set above
        // this line.
        holder.SetActive(true);
        Wiring.Check(canvas.GameObject);
        return new Built(screen, confirm, animations, x2, x5, buttons, freeGold);
    }

    /// <summary>
    /// A missing product is logged and returned as null, and the build goes on: the card is still
    /// laid out, and ShopButtonBase.OnTap ignores taps on it.
    /// </summary>
    private static T? Load<T>(string name) where T : class
    {
        var product = Resources.Load<T>("Shop/" + name);
        if (product == null) Log.Error("Shop: the product \"" + name + "\" is missing.");
        return product;
    }

    // ---- header ----

    private static Transform BuildHeader(Transform root, ShopScreen screen)
    {
        UiBuild.Text(root, "Title", "SHOP", 84f, Top, new Vector2(0f, -80f), new Vector2(600f, 110f), color: Theme.Gold, bold: true);
        screen.closeButton = UiBuild.Button(root, "Close", "X", 60f, new Color(0.8f, 0.25f, 0.2f), new Vector2(1f, 1f), new Vector2(-90f, -80f), new Vector2(120f, 120f));
        var bar = UiBuild.Picture(root, "Counters", UiSprites.RoundedPanel, Row, Top, new Vector2(0f, -210f), new Vector2(1040f, 110f));
        var t = bar.Transform;
        // The x values are offsets from the centre of the bar, which is 1040 wide. BuildAnimations
        // repeats the positions of the gold and money icons as plain numbers, so moving these
        // counters means changing them there too.
        var (gold, goldIcon) = CounterWithIcon(t, "Gold", UiSprites.GoldBar, Theme.Gold, -390f);
        screen.goldText = gold;
        var (money, coin) = CounterWithIcon(t, "Money", UiSprites.Coin, Color.White, -130f);
        screen.moneyText = money;
        screen.moneyImage = coin;
        coin.GameObject.AddComponent<DynamicMoneySprite>();
        screen.ticketText = Counter(t, "Tickets", UiSprites.Ticket, new Color(1f, 0.6f, 0.2f), 150f);
        screen.nosText = Counter(t, "Nitro", UiSprites.NitroBottle, Color.White, 390f);
        return goldIcon.Transform;
    }

    private static Label Counter(Transform t, string name, Sprite icon, Color color, float x) => CounterWithIcon(t, name, icon, color, x).Text;

    /// <summary>A currency counter of a header bar: its icon left of its figure, centred on <paramref name="x"/>.</summary>
    public static (Label Text, Image Icon) CounterWithIcon(Transform t, string name, Sprite icon, Color color, float x)
    {
        // With x = -390 the icon is centred at -470, and the figure, 160 wide, runs from -415 to
        // -255.
        var image = UiBuild.Picture(t, name + "Icon", icon, color, Centre, new Vector2(x - 80f, 0f), new Vector2(72f, 72f));
        var label = UiBuild.Text(t, name, "0", 46f, Centre, new Vector2(x + 55f, 0f), new Vector2(160f, 80f), Alignment.MiddleLeft, bold: true);
        return (label, image);
    }

    // ---- rows ----

    private static float Section(Transform c, float y, string title) => Section(c, y, title, out _);

    /// <summary>
    /// A heading takes 100 units: its label is 80 high and centred 50 below y. From y = 560 the
    /// label's centre lies 610 down, and the next card starts at 660.
    /// </summary>
    private static float Section(Transform c, float y, string title, out Transform header)
    {
        var label = UiBuild.Text(c, "Section" + title, title, 50f, Top, new Vector2(0f, -(y + 50f)), new Vector2(1000f, 80f), color: Theme.Gold, bold: true);
        header = label.Transform;
        return y + 100f;
    }

    /// <summary>
    /// One card of the list at <paramref name="y"/>: <paramref name="build"/> lays out its content and
    /// answers how to wire the card's component, which is added on an inactive holder so every field is
    /// set before it wakes.
    /// </summary>
    private static T Card<T>(Transform c, ref float y, string name, string holderName, Func<Transform, Action<T>> build) where T : Behaviour, new()
    {
        // The position is the card's centre, hence half a row below y. For y = 100 the centre is
        // 215 down and the card covers 110 to 320; the next one starts at 340.
        var row = UiBuild.Picture(c, name, UiSprites.RoundedPanel, Row, Top, new Vector2(0f, -(y + RowHeight / 2f)), new Vector2(1000f, RowHeight - 20f));
        // The content is laid out first, and the returned action keeps hold of the created labels
        // and buttons until there is a component to give them to.
        var wire = build(row.Transform);
        var holder = row.GameObject.CreateChild(holderName);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        wire(component);
        holder.SetActive(true);
        // Advanced through the ref parameter, so the caller's next card or section follows without
        // counting rows itself.
        y += RowHeight;
        return component;
    }

    /// <summary>
    /// The defaults fit between icon and button: the icon ends at 175, the text runs from 180 to
    /// 600, and the button starts at 670 on a card 1000 wide.
    /// </summary>
    private static Label Title(Transform row, string text, float x = 390f, float width = 420f) =>
        UiBuild.Text(row, "Title", text, 48f, Left, new Vector2(x, 30f), new Vector2(width, 70f), Alignment.MiddleLeft, bold: true);

    private static Label Description(Transform row, string text, float size = 38f) =>
        UiBuild.Text(row, "Description", text, size, Left, new Vector2(390f, -40f), new Vector2(420f, 60f), Alignment.MiddleLeft, color: Theme.Muted);

    private static Button PriceButton(Transform row, out Label price, out GameObject priceObject)
    {
        var button = Ui.CreateButton(row, "Buy", new Vector2(300f, 130f), null, UiSprites.RoundedPanel, Buy);
        button.RectTransform.Place(new Vector2(1f, 0.5f), Centre, new Vector2(-180f, 0f), new Vector2(300f, 130f));
        // The gold picture and the figure share one parent, so the whole price can be switched on
        // or off through priceObject.
        var group = Ui.CreateStretched(button.Transform, "Price");
        UiBuild.Picture(group.Transform, "Gold", UiSprites.GoldBar, Theme.Gold, Centre, new Vector2(-70f, 0f), new Vector2(70f, 70f));
        price = UiBuild.Text(group.Transform, "Value", "0", 56f, Centre, new Vector2(40f, 0f), new Vector2(160f, 90f), bold: true);
        priceObject = group.GameObject;
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        return button;
    }

    private static Image RowIcon(Transform row, Sprite? sprite, Color color) =>
        UiBuild.Picture(row, "Icon", sprite, color, Left, new Vector2(110f, 0f), new Vector2(130f, 130f));

    /// <summary>
    /// A null product gives a null sprite instead of a lookup, so a card whose product failed to
    /// load can still be built.
    /// </summary>
    private static Image ProductIcon(Transform row, IAPProductBase? product) =>
        RowIcon(row, product == null ? null : Game.Core.Data.GeneralSettings.Instance.IconByName(product.productIconTemplate), Color.White);

    /// <summary>
    /// The title is the text passed in, not the product's own. The description starts empty and the
    /// price at "0" because ShopButtonBase.Awake writes both from the product.
    /// </summary>
    private static T Item<T>(Transform c, ref float y, IAPProductBase? product, string title, BuyableType buyable, List<ShopButtonBase> buttons) where T : ShopButtonBase, new()
    {
        var shop = Card<T>(c, ref y, "Item" + title, "Button", t =>
        {
            var icon = ProductIcon(t, product);
            Title(t, title);
            var description = Description(t, "");
            var button = PriceButton(t, out var price, out _);
            return card =>
            {
                card.product = product;
                card.buyableType = buyable;
                card.button = button;
                card.descriptionText = description;
                card.priceText = price;
                // Only the exchange card also receives the picture of its row; for the other types
                // the icon is not touched after the build.
                if (card is ExchangeShopButton exchange && exchange != null) exchange.moneyImage = icon;
            };
        });
        buttons.Add(shop);
        return shop;
    }

    private static TimerShopButton Timer(Transform c, ref float y, IAPTimerProduct? product, List<ShopButtonBase> buttons)
    {
        // The name comes from the product, so a missing one leaves just "Timer" as the object's
        // name.
        var shop = Card<TimerShopButton>(c, ref y, "Timer" + (product?.packName ?? ""), "Button", t =>
        {
            ProductIcon(t, product);
            // Narrower than the default to make room for the length label: the title spans 180 to
            // 500, the label 510 to 660.
            Title(t, product?.description ?? "", x: 340f, width: 320f);
            var header = UiBuild.Text(t, "Length", "", 40f, Left, new Vector2(585f, 30f), new Vector2(150f, 70f), Alignment.MiddleLeft, color: Theme.Muted);
            Description(t, "more income");
            var button = PriceButton(t, out var price, out var priceObject);
            var active = Ui.CreateStretched(button.Transform, "Timer");
            var timer = UiBuild.Text(active.Transform, "Left", "00:00", 56f, Centre, Vector2.Zero, new Vector2(280f, 90f), bold: true);
            // Lies over the same area as the price, so it starts hidden to keep the two texts from
            // overlapping.
            active.GameObject.SetActive(false);
            return card =>
            {
                card.product = product;
                card.button = button;
                // The product's description is already the title here. Null makes Awake skip it,
                // so "more income" stays on the second line.
                card.descriptionText = null;
                card.priceText = price;
                card.headerTimeText = header;
                card.timerText = timer;
                card.priceObject = priceObject;
                card.timerActiveObject = active.GameObject;
            };
        });
        buttons.Add(shop);
        return shop;
    }

    private static RenewableRewardItem Free(Transform c, ref float y, string key, string title, string description, int gold) =>
        Card<RenewableRewardItem>(c, ref y, "Free" + key, "Item", t =>
        {
            RowIcon(t, UiSprites.GoldBar, Theme.Gold);
            Title(t, title);
            Description(t, description, size: 34f);
            var button = Ui.CreateButton(t, "Claim", new Vector2(300f, 130f), null, UiSprites.RoundedPanel, Theme.Ad);
            button.RectTransform.Place(new Vector2(1f, 0.5f), Centre, new Vector2(-180f, 0f), new Vector2(300f, 130f));
            // The text is only a start value: RenewableRewardItem.Show writes the label whenever
            // the item is initialized, claimed or counted down.
            var state = UiBuild.Text(button.Transform, "State", "FREE", 46f, Centre, Vector2.Zero, new Vector2(290f, 90f), bold: true);
            button.GameObject.AddComponent<UIButton>();
            return item =>
            {
                // The two free cards pass different keys, which keeps their _timeKey values apart.
                item._timeKey = key;
                item.claimButton = button;
                item.stateText = state;
                item.rewards = [new ShopReward(ShopRewardType.GOLD, gold)];
            };
        });

    // ---- confirm dialog ----

    private static ShopConfirmUI BuildConfirm(Transform root)
    {
        var dim = Ui.CreateImage(root, "Confirm", new Color(0f, 0f, 0f, 0.7f));
        dim.RectTransform.StretchToParent();
        var group = dim.GameObject.AddComponent<CanvasGroup>();
        // Starts hidden. Alpha 0 alone would still let the invisible dialog catch taps meant for
        // the list, so BlocksRaycasts is off as well.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var box = UiBuild.Picture(dim.Transform, "Box", UiSprites.RoundedPanel, new Color(0.16f, 0.17f, 0.22f), Centre, Vector2.Zero, new Vector2(860f, 900f), raycast: true);
        var t = box.Transform;
        var iconBack = UiBuild.Picture(t, "ItemBack", UiSprites.Circle, Row, Centre, new Vector2(0f, 220f), new Vector2(260f, 260f));
        // An empty element that only gives place and size: OpenConfirmUi creates the product's
        // icon inside it at this size, 180 x 180, over the circle behind it.
        var itemImage = Ui.CreateElement(t, "ItemImage", new Vector2(180f, 180f));
        itemImage.Place(Centre, Centre, new Vector2(0f, 220f), new Vector2(180f, 180f));
        var name = UiBuild.Text(t, "Name", "", 60f, Centre, new Vector2(0f, 20f), new Vector2(800f, 90f), color: Theme.Gold, bold: true);
        var timer = UiBuild.Text(t, "Timer", "", 44f, Centre, new Vector2(0f, -60f), new Vector2(400f, 70f), color: Theme.Muted);
        var priceImage = UiBuild.Picture(t, "PriceGold", UiSprites.GoldBar, Theme.Gold, Centre, new Vector2(-70f, -150f), new Vector2(80f, 80f));
        var price = UiBuild.Text(t, "Price", "0", 64f, Centre, new Vector2(50f, -150f), new Vector2(200f, 90f), Alignment.MiddleLeft, bold: true);
        var confirm = UiBuild.Button(t, "ConfirmButton", "BUY", 56f, Buy, Centre, new Vector2(190f, -320f), new Vector2(340f, 130f));
        var cancel = UiBuild.Button(t, "CancelButton", "CANCEL", 50f, new Color(0.45f, 0.47f, 0.55f), Centre, new Vector2(-190f, -320f), new Vector2(340f, 130f));
        confirm.GameObject.AddComponent<UIButton>();
        cancel.GameObject.AddComponent<UIButton>();

        var holder = dim.GameObject.CreateChild("Dialog");
        holder.SetActive(false);
        var ui = holder.AddComponent<ShopConfirmUI>();
        // The group sits on the parent, not on the holder, so the GetComponent fallback in
        // ShopConfirmUI.Awake would look on the wrong object. It has to be assigned before the
        // holder wakes.
        ui.canvasGroup = group;
        ui.confirmButton = confirm;
        ui.cancelButton = cancel;
        ui.itemImage = itemImage;
        ui.itemName = name;
        ui.timerText = timer;
        ui.priceText = price;
        ui.priceImage = priceImage;
        // The circle is listed here so that opening the dialog for a product with an icon switches
        // it on.
        ui.standardPanelObjects = [iconBack.GameObject];
        holder.SetActive(true);
        return ui;
    }

    // ---- reward flights ----

    private static ShopScreenAnimations BuildAnimations(Transform root, ShopScreen screen, Transform goldIcon)
    {
        var block = Ui.CreateImage(root, "AnimationBlock", new Color(0f, 0f, 0f, 0.01f));
        block.RectTransform.StretchToParent();
        var group = block.GameObject.AddComponent<CanvasGroup>();
        // As with the dialog, the overlay covers the whole screen, so it must not catch taps while
        // nothing flies.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var spawn = Ui.CreateElement(block.Transform, "Spawn", new Vector2(10f, 10f));
        spawn.Place(Centre, Centre, new Vector2(0f, 100f), new Vector2(10f, 10f));
        var final = Ui.CreateElement(block.Transform, "Final", new Vector2(10f, 10f));
        // The place of the header's gold icon: counter x -390 less 80 gives -470, and the bar's
        // centre is at -210.
        final.Place(Top, Centre, new Vector2(-470f, -210f), new Vector2(10f, 10f));
        var moneyTarget = Ui.CreateElement(block.Transform, "MoneyBurst", new Vector2(10f, 10f));
        // The place of the money icon by the same sum: -130 - 80 = -210 across, and -210 down from
        // the top.
        moneyTarget.Place(Top, Centre, new Vector2(-210f, -210f), new Vector2(10f, 10f));

        var anim = block.GameObject.AddComponent<ShopScreenAnimations>();
        anim.animationBlock = group;
        anim.spawnPos = spawn;
        anim.finalPos = final;
        anim.goldImage = goldIcon;
        anim.moneyImage = screen.moneyImage != null ? screen.moneyImage.RectTransform : null;
        for (int i = 0; i < GoldIcons; i++)
        {
            var icon = UiBuild.Picture(spawn.Transform, "GoldFly" + i.ToString(CultureInfo.InvariantCulture), UiSprites.GoldBar, Theme.Gold, Centre, Vector2.Zero, new Vector2(64f, 64f));
            // Created inactive, so the icons do not show as a pile at the spawn point before a
            // flight.
            icon.GameObject.SetActive(false);
            anim.uiGolds.Add(icon.RectTransform);
        }
        for (int i = 0; i < MoneyIcons; i++)
        {
            // Parented to the money target and not to the spawn point, so these start out at the
            // money counter.
            var icon = UiBuild.Picture(moneyTarget.Transform, "MoneyFly" + i.ToString(CultureInfo.InvariantCulture), UiSprites.Coin, Color.White, Centre, Vector2.Zero, new Vector2(60f, 60f));
            icon.GameObject.SetActive(false);
            anim.uiMoneys.Add(icon.RectTransform);
        }
        return anim;
    }

    // ---- gold panel on the garage HUD ----

    /// <summary>The gold counter in the HUD's top-right corner; its button opens the shop at the gold area.</summary>
    public static GoldPanel BuildGoldPanel(Transform hud)
    {
        // Takes raycasts because the Button is added to this same object and needs a graphic that
        // taps can hit.
        var panel = UiBuild.Picture(hud, "GoldPanel", UiSprites.RoundedPanel, Theme.Panel, new Vector2(1f, 1f), new Vector2(-130f, -110f), new Vector2(220f, 110f), raycast: true);
        var t = panel.Transform;
        UiBuild.Picture(t, "Gold", UiSprites.GoldBar, Theme.Gold, Centre, new Vector2(-65f, 0f), new Vector2(64f, 64f));
        var text = UiBuild.Text(t, "Value", "0", 46f, Centre, new Vector2(25f, 0f), new Vector2(110f, 80f), bold: true);
        var button = panel.GameObject.AddComponent<Button>();
        var plus = UiBuild.Picture(t, "Plus", UiSprites.Plus, Buy, new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(44f, 44f));
        // The plus sticks out 14 units past the panel's corner; without raycasts the tap area
        // stays the panel itself.
        plus.RaycastTarget = false;
        HudSlide.Add(panel.GameObject, manually: false);
        var gold = panel.GameObject.AddComponent<GoldPanel>();
        gold.goldButton = button;
        gold.goldText = text;
        gold.interactiveScreens = [UIScreenType.GAME, UIScreenType.MAIN];
        Wiring.Check(panel.GameObject);
        return gold;
    }
}
