/*
 * Assembles the garage's main canvas in code: each builder creates elements under the transform it
 * is given, adds the components that run them and fills those components' fields. Build calls the
 * section builders in turn and passes what they return to parts that need it, such as the upgrade
 * buttons to the reward layer and the bonus popup. The class keeps no changing state of its own;
 * after the build, the components and the two callbacks set in Build carry on alone. Positions are
 * plain numbers that depend on each other, so moving or resizing one part usually means checking
 * its neighbours.
 */
using Game.Core.Data;
using Game.Core.Shared;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Hud;
using Game.Screens.Offers;
using Game.Screens.RateUs;
using Game.Screens.Rewards;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// Builds the interface of the garage loop in 1080 x 1920 reference units: the money counter, the
/// league progress and multiplier, the stamina bar, and the bottom bar with the upgrade buttons and
/// the tuning panel. It lives with the managers, so it hears the league load and the saved records.
/// </summary>
public static class GarageHud
{
    /// <summary>
    /// Sets both the number of tabs built and the width of the scrolled row, so the two can't drift
    /// apart.
    /// </summary>
    public const int QuestTabCount = 6;

    /// <summary>
    /// The order matters in two ways. The reward layer and the popup take the upgrade buttons, so
    /// the bottom panel must exist before them, and a part built later is a later sibling, drawn
    /// over the earlier ones. The message layer therefore comes first, under the counters and
    /// panels.
    /// </summary>
    public static Canvas Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("GarageHud", sortOrder: 10, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;

        var keeper = root.GameObject.AddComponent<FlyingTargetKeeper>();
        root.GameObject.AddComponent<UIManager>();

        BuildMessages(root);
        BuildMoney(root);
        var multiplier = BuildProgression(root);
        // The target is the rectangle of the multiplier's label, not of the pill around it, so it
        // can be registered only after the progression row is built.
        keeper.flyingTargets[FlyingTargetType.IdleMultiplier] = multiplier;
        BuildStaminaBar(root);
        // The tuple runs power, income, stamina, while UpgradeTargets and Hooks below take power,
        // stamina, income. The three values share one type, so a swapped pair would compile and
        // point a reward at the wrong button.
        var (power, income, stamina) = BuildBottomPanel(root);
        var boosts = BoostHud.Build(root);
        var (_, markers) = RewardLayer.Build(root, new RewardLayer.UpgradeTargets(power.RectTransform, stamina.RectTransform, income.RectTransform));
        // Evaluated each time it is called, not now: it answers false while no bottom panel
        // instance exists, and otherwise follows the panel's current state.
        markers.tuningShown = static () => BottomPanelController.instance != null && BottomPanelController.instance.isTuningShow;
        var rateUs = root.GameObject.CreateChild("RateUs").AddComponent<RateUsPanel>();
        // Both instances are looked up when the period ends, because the game screen is built
        // separately and may not exist yet at this point. ShowRaceButton still enables the button
        // only if the current league is available.
        rateUs.periodEnded = static () =>
        {
            if (GameScreen.instance != null) GameScreen.instance.ShowRaceButton();
            if (Formula1Rewarded.instance != null) Formula1Rewarded.instance.ButtonOpener();
        };
        // The popup is given the outer parent, not this canvas's root. The null-forgiving marks on
        // the three boosts check nothing at run time: BoostHud.Build has to have filled them by
        // now.
        BonusPopup.Build(parent, new BonusPopup.Hooks(Pop(power), Pop(stamina), Pop(income), markers,
            [boosts.speed!, boosts.tire!, boosts.income!]));
        // Has to stay after the last assignment, since a field filled below it would still be
        // empty when the check runs.
        Wiring.Check(canvas.GameObject);
        return canvas;
    }

    // ---- small builders ----

    private static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        Alignment alignment = Alignment.MiddleCenter, Color? color = null, bool bold = false) =>
        UiBuild.Text(parent, name, text, size, anchor, pos, box, alignment, color, bold);

    /// <summary>
    /// Pictures ignore the pointer unless raycast is passed as true, so icons and decorations laid
    /// over a button don't take its presses. Panels that should stop a touch from reaching what
    /// lies behind them ask for it.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 pos, Vector2 size, bool raycast = false) =>
        UiBuild.Picture(parent, name, sprite, color, anchor, pos, size, raycast);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // ---- hints and the league-switch flash ----

    /// <summary>The tap-and-hold and turn-the-car hints above the car, and the dimming flash of a league switch.</summary>
    private static void BuildMessages(Transform root)
    {
        var flash = Ui.CreateStretched(root, "LeagueFlash");
        var dim = flash.GameObject.AddComponent<Image>();
        dim.Color = Color.Black;
        // The flash covers the whole screen, so if it caught the pointer, here or through its
        // group below, it would swallow the presses and drags meant for the garage behind it.
        dim.RaycastTarget = false;
        flash.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        flash.GameObject.AddComponent<UIFadeImage>();

        var holder = Ui.CreateElement(root, "Messages", new Vector2(800f, 140f));
        holder.Place(Centre, Centre, new Vector2(0f, 380f), new Vector2(800f, 140f));
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        // The hints lie over the car that they tell the player to hold or drag, so the group must
        // let the pointer through.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        // Both hints are centred in the same holder and cover each other exactly. The message
        // controller gets each as its own object, plus the shared group, so that it can handle
        // them separately.
        var tap = Hint(holder.Transform, "TapAndHold", "TAP AND HOLD TO REV", UiSprites.Circle);
        var turn = Hint(holder.Transform, "CameraHint", "DRAG THE CAR TO TURN IT", UiSprites.ArrowLeft);
        // Only the turning hint gets a second arrow: it mirrors the left icon, 50 in from the
        // other end, to show that the drag works both ways.
        UiBuild.Picture(turn.Transform, "ArrowRight", UiSprites.ArrowRight, Theme.Gold, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(60f, 60f));
        var messages = holder.GameObject.AddComponent<Game.Screens.Dialog.UIMessageController>();
        messages.tapAndHoldMessage = tap.GameObject;
        messages.cameraMessage = turn.GameObject;
        messages.group = group;
    }

    /// <summary>
    /// Worked across the 800 wide pill: the icon, 60 wide and centred 50 from the left, covers 20
    /// to 80, and a mirrored one covers 720 to 780. The text box of 620 covers 90 to 710, which
    /// leaves 10 clear on each side.
    /// </summary>
    private static Image Hint(Transform parent, string name, string text, Sprite icon)
    {
        var pill = Picture(parent, name, UiSprites.RoundedPanel, Theme.OpaquePanel, Centre, Vector2.Zero, new Vector2(800f, 120f));
        Picture(pill.Transform, "Icon", icon, Theme.Gold, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        // Sized so the longest hint stays clear of the arrows at both ends.
        Text(pill.Transform, "Text", text, 40f, Centre, Vector2.Zero, new Vector2(620f, 100f), bold: true);
        return pill;
    }

    // ---- money ----

    private static void BuildMoney(Transform root)
    {
        var panel = Picture(root, "MoneyPanel", UiSprites.RoundedPanel, Theme.Panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 130f));
        // With the pivot in the middle, the 130 high panel covers 45 to 175 below the top edge.
        // The progression row starts at 200, so a panel more than 25 taller on its lower side
        // would run into it.
        panel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var t = panel.Transform;
        var coin = Picture(t, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(-200f, 0f), new Vector2(96f, 96f));
        var money = Text(t, "Money", "0", 72f, Centre, new Vector2(30f, 0f), new Vector2(360f, 110f), bold: true);
        var profit = Text(t, "Profit", "", 40f, Centre, new Vector2(230f, 0f), new Vector2(90f, 80f), color: Theme.Gold);
        var counter = panel.GameObject.AddComponent<CoinPanel>();
        counter.coinText = money;
        counter.coinImage = coin;
        counter.profitText = profit;
        // The slide is not manual, so its area is not handed to a controller here, unlike those of
        // the two bottom panels.
        HudSlide.Add(panel.GameObject, manually: false);
    }

    // ---- league progress and multiplier ----

    private static RectTransform BuildProgression(Transform root)
    {
        // Builds the row under the money counter and returns the multiplier label's rectangle,
        // which Build registers as a flying target.
        var holder = Ui.CreateElement(root, "Progression", new Vector2(1080f, 120f));
        holder.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1080f, 120f));
        var panel = holder.GameObject.AddComponent<ProgressionPanel>();
        // The league's progress belongs to the garage: it slides off the top on the race and the other screens.
        HudSlide.Add(holder.GameObject, manually: false);

        var area = Ui.CreateElement(holder.Transform, "LevelArea", new Vector2(420f, 100f));
        area.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 100f));
        // Two versions of the level row share this area: one with the current and next level, one
        // that also has the previous level. Both are stretched over the same space, so showing
        // them together would stack their dots.
        var two = Ui.CreateElement(area.Transform, "Indicator2", new Vector2(420f, 100f));
        two.StretchToParent();
        var three = Ui.CreateElement(area.Transform, "Indicator3", new Vector2(420f, 100f));
        three.StretchToParent();
        panel.levelArea = area.GameObject;
        panel.levelIndicator2 = two.GameObject;
        panel.levelIndicator3 = three.GameObject;
        // The offsets are measured from the middle of the area. Dots 88 wide at a distance of 120
        // leave 32 between neighbours, and in the row of three the outer edges reach 164, inside
        // the area's half width of 210.
        panel.currentLevel2 = LevelDot(two.Transform, "Current", -60f, true);
        panel.nextLevel2 = LevelDot(two.Transform, "Next", 60f, false);
        panel.prevLevel = LevelDot(three.Transform, "Previous", -120f, false);
        panel.currentLevel = LevelDot(three.Transform, "Current", 0f, true);
        panel.nextLevel = LevelDot(three.Transform, "Next", 120f, false);
        // The two-dot row is the starting state; without this line both rows would be drawn at
        // once.
        three.GameObject.SetActive(false);

        var multiplierHolder = Picture(holder.Transform, "Multiplier", UiSprites.RoundedPanel, Theme.Panel, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(200f, 96f));
        panel.economyMultiplierLabel = Text(multiplierHolder.Transform, "EconomyMultiplier", "x1", 52f, Centre, Vector2.Zero, new Vector2(190f, 90f), color: Theme.Green, bold: true);
        return panel.economyMultiplierLabel.RectTransform;
    }

    /// <summary>
    /// Returns the number's label and not the dot, because the panel changes the text; the dot's
    /// colour is fixed here. The current level is black on gold, the others white on the panel
    /// colour.
    /// </summary>
    private static Label LevelDot(Transform parent, string name, float x, bool current)
    {
        var dot = Picture(parent, name + "Dot", UiSprites.Circle, current ? Theme.Gold : Theme.Panel, Centre, new Vector2(x, 0f), new Vector2(88f, 88f));
        return Text(dot.Transform, "Level", "1", 44f, Centre, Vector2.Zero, new Vector2(88f, 88f), color: current ? Color.Black : Color.White, bold: true);
    }

    // ---- stamina ----

    private static void BuildStaminaBar(Transform root)
    {
        // Anchored at the bottom-right corner, so the panel slides off the right edge; it ends above
        // the next-league arrow, which shares the right edge.
        var frame = Picture(root, "StaminaBar", UiSprites.RoundedPanel, Theme.Panel, new Vector2(1f, 0f), new Vector2(-70f, 1245f), new Vector2(84f, 430f));
        // Leaves a border of 14 on every side of the 84 by 430 frame: (84 - 56) / 2 and (430 -
        // 402) / 2.
        var fill = Picture(frame.Transform, "Fill", UiSprites.White, Color.White, Centre, Vector2.Zero, new Vector2(56f, 402f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        // For a vertical fill, origin 0 is the bottom, so the bar rises as the amount grows: 0.5
        // would show the lower 201 of its 402 units. It starts empty until the stamina bar sets an
        // amount.
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        Text(frame.Transform, "Caption", "STAMINA", 26f, new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(150f, 40f), color: Theme.Muted);
        var bar = frame.GameObject.AddComponent<StaminaBar>();
        bar.filledImage = fill;
        HudSlide.Add(frame.GameObject, manually: false);
    }

    // ---- bottom bar ----

    private static UIButton Pop(Button button) => button.GameObject.GetComponent<UIButton>()!;

    /// <summary>The bottom bar; answers the power, income and stamina upgrade buttons.</summary>
    private static (Button Power, Button Income, Button Stamina) BuildBottomPanel(Transform root)
    {
        var bar = Ui.CreateStretched(root, "BottomPanel");
        bar.GameObject.AddComponent<CanvasGroup>();
        var controller = bar.GameObject.AddComponent<BottomPanelController>();

        // Both panels rest on the bottom edge, so sliding down by their height takes them off the screen.
        var upgrades = Ui.CreateElement(bar.Transform, "UpgradePanel", new Vector2(1040f, 380f));
        upgrades.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1040f, 380f));
        controller.rectUpgradePanel = upgrades;
        controller.upgradePanelArea = HudSlide.Add(upgrades.GameObject, manually: true);
        // Cards 330 wide at steps of 350 leave gaps of 20. The outer ones end 350 + 165 = 515 from
        // the middle, just inside the panel's half width of 520, so a fourth card or a wider one
        // needs a new layout.
        var power = UpgradeButtonFor(upgrades.Transform, UpgradeTypes.Power, "POWER", -350f);
        var income = UpgradeButtonFor(upgrades.Transform, UpgradeTypes.Income, "INCOME", 0f);
        var stamina = UpgradeButtonFor(upgrades.Transform, UpgradeTypes.Stamina, "STAMINA", 350f);

        var tuning = Picture(bar.Transform, "TuningPanel", UiSprites.RoundedPanel, Theme.Panel, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1040f, 600f), raycast: true);
        // Moves the pivot to the bottom edge and then sets the position again, so that the panel
        // stands on the screen's edge. With a pivot in the middle, half of its 600 units would
        // hang below the screen.
        tuning.RectTransform.Pivot = new Vector2(0.5f, 0f);
        tuning.RectTransform.AnchoredPosition = Vector2.Zero;
        // Manual, like the upgrade panel's: the controller holds both areas and decides which of
        // them slides in.
        controller.tuningPanelArea = HudSlide.Add(tuning.GameObject, manually: true);
        controller.questTabParent = BuildQuestTabs(tuning.Transform);
        Game.Screens.Customization.CustomizationLayout.Build(tuning.Transform);

        var button = Ui.CreateButton(bar.Transform, "TuningButton", new Vector2(300f, 120f), null, UiSprites.RoundedPanel, Theme.Tab);
        // Its bottom edge is at 650, which is 50 above the top of the 600 high tuning panel. The
        // button is a child of the bar and not of either panel, so it doesn't move away with them.
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 650f), new Vector2(300f, 120f));
        Text(button.Transform, "Caption", "TUNING", 48f, Centre, new Vector2(0f, 14f), new Vector2(280f, 60f), bold: true);
        var counterHolder = Ui.CreateElement(button.Transform, "Counter", new Vector2(280f, 44f));
        counterHolder.Place(Centre, Centre, new Vector2(0f, -32f), new Vector2(280f, 44f));
        controller.tuningText = Text(counterHolder.Transform, "Value", "0/0", 34f, Centre, Vector2.Zero, new Vector2(280f, 44f), color: Theme.Muted);
        controller.tuningButton = button;
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();

        // The tick and the attention badge below take the same corner at the same size. Both start
        // switched off, so the button shows no status until the controller picks one.
        var tick = Picture(button.Transform, "StatusTick", UiSprites.Check, Theme.Buy, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(56f, 56f));
        tick.GameObject.SetActive(false);
        var badge = Picture(button.Transform, "StatusAttention", UiSprites.Circle, new Color(0.95f, 0.2f, 0.2f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(56f, 56f));
        Text(badge.Transform, "Mark", "!", 40f, Centre, Vector2.Zero, new Vector2(56f, 56f), bold: true);
        badge.GameObject.SetActive(false);
        controller.upgradeStatus = tick;
        controller.upgradeStatusAttention = badge;
        controller.attentionAnimation = badge.GameObject.AddComponent<NotifierIdleAnimation>();
        Wiring.Check(controller.GameObject);
        return (power, income, stamina);
    }

    /// <summary>
    /// Builds one upgrade card and wires its parts to the UpgradeButton that runs it. The type
    /// names the object and is stored in that component, while the title is only the text shown.
    /// The flash at three times its size is 312, which still fits the card's height of 320.
    /// </summary>
    private static Button UpgradeButtonFor(Transform parent, UpgradeTypes type, string title, float x)
    {
        var button = Ui.CreateButton(parent, type + "Button", new Vector2(330f, 320f), null, UiSprites.RoundedPanel, Theme.Tab);
        button.RectTransform.Place(Centre, Centre, new Vector2(x, 10f), new Vector2(330f, 320f));
        var t = button.Transform;
        // The flash grows to three times its size: a third of the card's height keeps it on the card.
        var flash = Picture(t, "Flash", UiSprites.Circle, new Color(1f, 1f, 1f, 0f), Centre, Vector2.Zero, new Vector2(104f, 104f));
        Text(t, "Title", title, 46f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(320f, 60f), bold: true);
        var level = Text(t, "Level", "LEVEL 1", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(320f, 50f), color: Theme.Muted);

        var cost = Picture(t, "Cost", UiSprites.RoundedPanel, Theme.Buy, new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(290f, 96f));
        var coin = Picture(cost.Transform, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(-100f, 0f), new Vector2(64f, 64f));
        var money = Text(cost.Transform, "Value", "0", 48f, Centre, new Vector2(30f, 0f), new Vector2(210f, 80f), bold: true);
        // Covers exactly the same rectangle as the price pill, so only one of the two should be on
        // at a time. It starts off, which makes the price the first state.
        var ad = Picture(t, "Rewarded", UiSprites.RoundedPanel, Theme.Ad, new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(290f, 96f));
        Text(ad.Transform, "Value", "FREE (AD)", 40f, Centre, Vector2.Zero, new Vector2(280f, 80f), bold: true);
        ad.GameObject.SetActive(false);

        var progress = Ui.CreateElement(t, "Doubling", new Vector2(290f, 40f));
        progress.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(290f, 40f));
        progress.GameObject.AddComponent<CanvasGroup>();
        Picture(progress.Transform, "Back", UiSprites.White, new Color(0f, 0f, 0f, 0.5f), Centre, new Vector2(-30f, 0f), new Vector2(220f, 18f));
        // Lies exactly over the dark bar behind it and is revealed by its fill amount: 0.5 would
        // cover 110 of the 220 units.
        var fill = Picture(progress.Transform, "Fill", UiSprites.White, Theme.Green, Centre, new Vector2(-30f, 0f), new Vector2(220f, 18f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var x2 = Text(progress.Transform, "X2", "x2", 30f, Centre, new Vector2(115f, 0f), new Vector2(60f, 40f), color: Theme.Green, bold: true);
        var display = progress.GameObject.AddComponent<MultiplierProgressDisplay>();
        display._progressImage = fill;
        display.x2Text = x2;

        var animation = button.GameObject.AddComponent<UpgradeButtonAnimation>();
        animation.flash = flash;
        var upgrade = button.GameObject.AddComponent<UpgradeButton>();
        upgrade.type = type;
        upgrade.levelText = level;
        upgrade.moneyText = money;
        upgrade.moneyImage = coin;
        upgrade.price = PriceTag.On(cost, money, coin);
        // These are whole pills, so switching one off takes its coin and text along.
        upgrade.enoughMoney = cost.GameObject;
        upgrade.notEnoughMoney = ad.GameObject;
        upgrade._animatedObject = animation;
        upgrade._multiplierProgressDisplay = display;
        var sound = button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        sound.clipType = AudioClipType.Upgrade;
        // Pop reads this component from the finished button for the bonus popup and suppresses the
        // null warning, so without it the popup would be handed a null.
        button.GameObject.AddComponent<UIButton>();
        Wiring.Check(upgrade.GameObject);
        return button;
    }

    // ---- tuning tabs ----

    // Three tabs and their gaps fill the row's view exactly, so a row moved by whole tabs cuts none.
    private const float TabWidth = 300f, TabHeight = 520f, TabSpacing = 30f;

    /// <summary>
    /// Builds a masked view with a wider row of tabs inside it, dragged sideways, and returns that
    /// row, which the bottom panel controller keeps as its quest tab parent.
    /// </summary>
    private static RectTransform BuildQuestTabs(Transform panel)
    {
        var viewport = Ui.CreateStretched(panel, "Viewport");
        // The inset of 10 turns the 1040 wide panel into a view of 1020, which is exactly three
        // tabs of 300 and four gaps of 30. Changing the inset, the tab width or the spacing breaks
        // that fit.
        viewport.OffsetMin = new Vector2(10f, 10f);
        viewport.OffsetMax = new Vector2(-10f, -10f);
        var mask = viewport.GameObject.AddComponent<Image>();
        // The image gives the mask its shape and is itself hidden by ShowMaskGraphic being false.
        mask.Color = new Color(1f, 1f, 1f, 0.01f);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;

        // One pitch per tab plus a closing gap: 6 * 330 + 30 = 2010. Less the view of 1020, that
        // leaves 990 to scroll, exactly three pitches, so the last stop also shows whole tabs.
        float width = QuestTabCount * (TabWidth + TabSpacing) + TabSpacing;
        var content = Ui.CreateElement(viewport.Transform, "Content", new Vector2(width, TabHeight));
        content.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, TabHeight));

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Clamped stops the row at its ends, so it can't be pulled past the first or the last tab.
        scroll.MovementType = ScrollMovement.Clamped;

        var controller = panel.GameObject.AddComponent<QuestUIController>();
        controller.questContent = content;
        // Must equal the step used to place the tabs below, and the count in view must match what
        // the viewport holds; both are plain copies of the layout and don't follow it by
        // themselves.
        controller.tabPitch = TabWidth + TabSpacing;
        controller.tabsInView = 3;
        // The first tab starts at 30 and the sixth at 30 + 5 * 330 = 1680. It ends at 1980, which
        // leaves the closing gap of 30 before the row's end.
        for (int i = 0; i < QuestTabCount; i++)
            controller.questTabs.Add(QuestTabAt(content.Transform, i, TabSpacing + i * (TabWidth + TabSpacing)));
        panel.GameObject.AddComponent<CanvasGroup>();
        return content;
    }

    /// <summary>
    /// Builds one tab with its left edge at x and fills the QuestTab's fields; the index serves
    /// only for the object's name. The parts for the different states are all created here, and
    /// those not needed at first are switched off.
    /// </summary>
    private static QuestTab QuestTabAt(Transform content, int index, float x)
    {
        var back = Picture(content, "QuestTab_" + index, UiSprites.RoundedPanel, Theme.Tab, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(TabWidth, TabHeight), raycast: true);
        // The pivot goes to the left edge and the position is set again, so that x means the tab's
        // left side, as the caller's sum assumes.
        back.RectTransform.Pivot = new Vector2(0f, 0.5f);
        back.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        var t = back.Transform;
        var tab = back.GameObject.AddComponent<QuestTab>();

        tab.header = Text(t, "Header", "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(290f, 56f), bold: true);
        tab.image = Picture(t, "Picture", null, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(120f, 120f));
        tab.description = Text(t, "Description", "", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(270f, 110f), color: Theme.Muted);
        tab.description.WordWrap = true;
        var multiplier = Ui.CreateElement(t, "Multiplier", new Vector2(270f, 50f));
        multiplier.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(270f, 50f));
        var multiplierUi = multiplier.GameObject.AddComponent<TuningEconomyMultiplierUI>();
        multiplierUi.multiplierText = Text(multiplier.Transform, "Value", "", 32f, Centre, Vector2.Zero, new Vector2(270f, 50f), color: Theme.Green, bold: true);
        tab.tuningEconomyMultiplierUI = multiplierUi;

        var buy = Ui.CreateButton(t, "Buy", new Vector2(260f, 86f), null, UiSprites.RoundedPanel, Theme.Buy);
        buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(260f, 86f));
        tab.moneyImage = Picture(buy.Transform, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(-90f, 0f), new Vector2(56f, 56f));
        tab.costText = Text(buy.Transform, "Cost", "0", 42f, Centre, new Vector2(25f, 0f), new Vector2(190f, 70f), bold: true);
        tab.button = buy;
        // The price tag dims a price out of reach, the button's own tint would only fade the pill.
        buy.DisabledColor = Color.White;
        tab.price = PriceTag.On(buy.GetComponent<Image>()!, tab.costText, tab.moneyImage);
        var buySound = buy.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        buySound.clipType = AudioClipType.Button;

        var ad = Ui.CreateButton(t, "Rewarded", new Vector2(260f, 70f), null, UiSprites.RoundedPanel, Theme.Ad);
        ad.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(260f, 70f));
        // The caption keeps clear of the ticket badge in the button's right corner.
        const float badge = 56f;
        // The box is 260 - 56 - 16 = 188 wide and shifted left by half the badge, so it runs from
        // -122 to 66 around the middle. That leaves 8 to the button's left edge at -130 and 8
        // before its rightmost 56 units.
        Text(ad.Transform, "Caption", "WATCH AD", 32f, Centre, new Vector2(-badge / 2f, 0f), new Vector2(260f - badge - 16f, 60f), bold: true);
        // Takes the same constant as the caption's sum, so a resized badge moves the caption with
        // it.
        tab.rewardedButton = TicketBadge.Attach(ad, badge);

        // The tick covers 105 to 215 above the tab's bottom and the toggle below covers 110 to
        // 190, both over the buy button's 118 to 204. They start switched off so that the buy
        // button is clear at first.
        var completed = Picture(t, "Completed", UiSprites.Check, Theme.Buy, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(110f, 110f));
        completed.GameObject.SetActive(false);
        tab.completedUI = completed.GameObject;

        var toggle = Ui.CreateButton(t, "Toggle", new Vector2(220f, 80f), null, UiSprites.RoundedPanel, new Color(0.3f, 0.33f, 0.4f));
        toggle.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(220f, 80f));
        // The row only places its two parts; their own sizes keep the knob round and room round "OFF".
        var row = toggle.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With sizing and stretching off, the parts take 60 + 14 + 116 = 190, or 210 with the
        // padding, inside the toggle's 220. In height, 60 plus the padding uses its 80 exactly.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.Spacing = 14f;
        row.Padding = Padding.All(10f);
        var knob = Picture(toggle.Transform, "Knob", UiSprites.Circle, Color.White, Centre, Vector2.Zero, new Vector2(60f, 60f));
        var state = Text(toggle.Transform, "State", "ON", 34f, Centre, Vector2.Zero, new Vector2(116f, 60f), bold: true);
        var switcher = toggle.GameObject.AddComponent<ToggleButton>();
        switcher.button = toggle;
        switcher.image = knob.RectTransform;
        switcher.text = state;
        toggle.GameObject.SetActive(false);
        tab._toggleButton = switcher;

        // Over the picture only: the description and the price stay readable on a locked part.
        var locked = Picture(t, "Locked", UiSprites.RoundedPanel, new Color(0f, 0f, 0f, 0.78f), new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(TabWidth - 16f, 130f), raycast: true);
        // The lock covers 4 to 60 above the middle and the text under it runs from 2 above to 58
        // below, so they don't touch and both stay within the cover's half height of 65.
        Picture(locked.Transform, "Lock", UiSprites.Lock, Color.White, Centre, new Vector2(0f, 32f), new Vector2(56f, 56f));
        tab.connectedQuestDescription = Text(locked.Transform, "Why", "", 24f, Centre, new Vector2(0f, -28f), new Vector2(TabWidth - 36f, 60f));
        tab.connectedQuestDescription.WordWrap = true;
        locked.GameObject.SetActive(false);
        tab.lockedUI = locked.GameObject;
        // It is handed nothing but the tab, so it comes after the fields above are filled, and the
        // wiring check follows it.
        QuestTabPreview.Build(tab);
        Wiring.Check(tab.GameObject);
        return tab;
    }
}
