/*
 * Builds the pop-up's object tree and hands its pieces to a BonusScreen, which sits on an inactive
 * child until its fields are filled. Build stacks the picture groups for the different offers in
 * one content box, adds the gauge and the two buttons, and copies in the references from Hooks. It
 * then switches the offer groups off, wakes the screen and checks the wiring. Icon makes one
 * captioned picture, and Slider makes the gauge that the screen receives as rewardedSlider.
 */
using Game.Core.Shared;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Rewards;
using Game.Screens.Widgets;

namespace Game.Screens.Offers;

/// <summary>
/// Builds the bonus pop-up of the BONUS screen: the offer's header and picture, the swinging
/// multiplier arrow over its four zones, the claim button (rewarded ad or ticket) and the no-thanks
/// button, on a canvas above the garage HUD.
/// </summary>
public static class BonusPopup
{
    /// <summary>
    /// Distance from the arrow's pivot to the centre of each zone label. The arrow is 230 long, so
    /// the labels' centres lie 60 beyond its tip.
    /// </summary>
    public const float ArrowRadius = 290f;
    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly Color Claim = Theme.Buy;

    /// <summary>
    /// Objects that already exist outside the pop-up. Build only passes the references on to the
    /// screen.
    /// </summary>
    public readonly record struct Hooks(UIButton Power, UIButton Stamina, UIButton Income, UpgradeBonusAnimator Markers, UIRewardedTimer[] Timers);

    public static BonusScreen Build(Transform parent, Hooks hooks)
    {
        var canvas = Ui.CreateCanvas("BonusPopup", sortOrder: 20, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "Bonus");
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.BONUS;
        // The image is on the stretched root, so the dimming covers the whole canvas and is drawn
        // behind the panel, which is a child.
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.62f);

        var panel = UiBuild.Picture(root.Transform, "Panel", UiSprites.RoundedPanel, Theme.OpaquePanel, Centre, new Vector2(0f, 40f), new Vector2(940f, 1240f), raycast: true);
        var t = panel.Transform;

        // The screen component is built inactive so every field is set before it wakes.
        var holder = root.GameObject.CreateChild("Screen");
        holder.SetActive(false);
        var screen = holder.AddComponent<BonusScreen>();
        screen.headerText = UiBuild.Text(t, "Header", "", 64f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 90f), color: Theme.Gold, bold: true);

        var content = Ui.CreateElement(t, "Content", new Vector2(900f, 360f));
        content.Place(Centre, Centre, new Vector2(0f, 300f), new Vector2(900f, 360f));
        var c = content.Transform;

        var first = UiBuild.Text(c, "FirstOffer", "FREE x5", 56f, Centre, new Vector2(0f, 150f), new Vector2(600f, 70f), color: Theme.Gold, bold: true);
        // This label and SliderHint below share one position, so showing both would overlap them.
        // Neither is in the groups switched off at the end of Build.
        screen.incomeBGFirstOffer = first.GameObject;

        var coin = UiBuild.Picture(c, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(0f, 30f), new Vector2(180f, 180f));
        screen.moneyText = UiBuild.Text(c, "Money", "+0", 80f, Centre, new Vector2(0f, -120f), new Vector2(800f, 100f), bold: true);
        screen.moneyImage = coin;
        var sliderBack = UiBuild.Text(c, "SliderHint", "STOP THE ARROW", 30f, Centre, new Vector2(0f, 150f), new Vector2(600f, 50f), color: Theme.Muted);
        screen.incomeSliderOffer = sliderBack.GameObject;
        screen.incomeObject = [coin.GameObject, screen.moneyText.GameObject];

        var levels = UiBuild.Text(c, "Levels", "+2 LEVEL", 72f, Centre, new Vector2(0f, -120f), new Vector2(800f, 100f), color: Theme.Green, bold: true);
        // The label belongs to both the power and the stamina group. When changing from one to the
        // other, switch the old group off before the new one on, or the label disappears with the
        // old group.
        screen.addUpgradeText = levels;
        var power = Icon(c, "Power", UiSprites.ArrowUp, new Color(1f, 0.45f, 0.3f), "POWER", Vector2.Zero);
        var stamina = Icon(c, "Stamina", UiSprites.Heart, new Color(0.35f, 0.75f, 1f), "STAMINA", Vector2.Zero);
        screen.powerObject = [power, levels.GameObject];
        screen.tireObject = [stamina, levels.GameObject];

        // Icons are 260 wide and stand 280 apart, which leaves gaps of 20 and fills 820 of the
        // content's 900.
        screen.SpeedTireIncomeObjects =
        [
            Icon(c, "AllSpeed", UiSprites.ArrowUp, new Color(1f, 0.45f, 0.3f), "2x SPEED", new Vector2(-280f, 0f)),
            Icon(c, "AllStamina", UiSprites.Heart, new Color(0.35f, 0.75f, 1f), "NO STAMINA", Vector2.Zero),
            Icon(c, "AllIncome", UiSprites.Coin, Color.White, "2x INCOME", new Vector2(280f, 0f)),
        ];
        screen.AllUpgradesInOneObjects =
        [
            Icon(c, "UpPower", UiSprites.ArrowUp, new Color(1f, 0.45f, 0.3f), "POWER", new Vector2(-280f, 0f)),
            Icon(c, "UpStamina", UiSprites.ArrowUp, new Color(0.35f, 0.75f, 1f), "STAMINA", Vector2.Zero),
            Icon(c, "UpIncome", UiSprites.ArrowUp, new Color(0.35f, 1f, 0.45f), "INCOME", new Vector2(280f, 0f)),
        ];
        screen.NosObjects = [Icon(c, "Nitro", UiSprites.NitroBottle, Color.White, "NITRO", Vector2.Zero)];
        // Placed left of centre to make room for the tab icon: the item spans x from -170 to 50
        // and the tab from 90 to 190.
        var item = UiBuild.Picture(c, "Item", UiSprites.RoundedPanel, Color.White, Centre, new Vector2(-60f, 0f), new Vector2(220f, 220f));
        var tab = UiBuild.Picture(c, "TabIcon", null, Color.White, Centre, new Vector2(140f, 60f), new Vector2(100f, 100f));
        screen.CustomizationOfferPanelImage = item;
        screen.CustomizationOfferPanelImageDefaultSprite = UiSprites.RoundedPanel;
        screen.CustomizationTypeImage = tab;
        screen.CustomizationObjects = [item.GameObject, tab.GameObject];

        screen.rewardedSlider = Slider(t);

        var claim = Ui.CreateButton(t, "Claim", new Vector2(560f, 150f), null, UiSprites.RoundedPanel, Claim);
        // Spans y from -445 to -295 in the panel. The no-thanks button below spans -565 to -475,
        // so 30 units separate the two press areas.
        claim.RectTransform.Place(Centre, Centre, new Vector2(0f, -370f), new Vector2(560f, 150f));
        // The caption stays centred whether or not the ad icon (hidden for the free first bonus) shows in the corner.
        screen.claimText = UiBuild.Text(claim.Transform, "Caption", "CLAIM", 60f, Centre, Vector2.Zero, new Vector2(420f, 90f), bold: true);
        var adIcon = UiBuild.Picture(claim.Transform, "AdIcon", UiSprites.RoundedPanel, Theme.Ad, new Vector2(0f, 1f), new Vector2(40f, -10f), new Vector2(96f, 60f));
        UiBuild.Text(adIcon.Transform, "Ad", "AD", 34f, Centre, Vector2.Zero, new Vector2(96f, 60f), bold: true);
        screen.rewardedIcon = adIcon;
        screen.uiRewardedButton = TicketBadge.Attach(claim, 72f);
        claim.GameObject.AddComponent<UIButton>();

        // The almost invisible white image gives the button a press area of 600 by 90 around its
        // caption.
        var noThanks = Ui.CreateButton(t, "NoThanks", new Vector2(600f, 90f), null, UiSprites.White, new Color(1f, 1f, 1f, 0.01f));
        noThanks.RectTransform.Place(Centre, Centre, new Vector2(0f, -520f), new Vector2(600f, 90f));
        screen.enoughText = UiBuild.Text(noThanks.Transform, "Caption", "+1 is enough", 40f, Centre, Vector2.Zero, new Vector2(600f, 80f), color: Theme.Muted);
        screen.NoThanksButton = noThanks;

        screen.powerButton = hooks.Power;
        screen.tireButton = hooks.Stamina;
        screen.incomeButton = hooks.Income;
        screen.bonusAnimator = hooks.Markers;
        screen._rewardedButtonsWorksWithType1 = hooks.Timers;
        // Done before the holder is activated, so that a group the screen turns on as it wakes is
        // not switched off again. The shared levels label is simply switched off twice.
        foreach (var group in new[] { screen.incomeObject, screen.powerObject, screen.tireObject, screen.SpeedTireIncomeObjects, screen.AllUpgradesInOneObjects, screen.NosObjects, screen.CustomizationObjects })
            foreach (var o in group) o.SetActive(false);
        holder.SetActive(true);
        Wiring.Check(screen.GameObject);
        return screen;
    }

    /// <summary>
    /// The position is relative to the content's centre and is raised by 40. For (-280, 0) the
    /// holder lands at (-280, 40), its picture at (-280, 70) and its caption at (-280, -50).
    /// </summary>
    private static GameObject Icon(Transform parent, string name, Sprite sprite, Color color, string caption, Vector2 at)
    {
        var holder = Ui.CreateElement(parent, name, new Vector2(260f, 260f));
        holder.Place(Centre, Centre, at + new Vector2(0f, 40f), new Vector2(260f, 260f));
        UiBuild.Picture(holder.Transform, "Icon", sprite, color, Centre, new Vector2(0f, 30f), new Vector2(160f, 160f));
        UiBuild.Text(holder.Transform, "Caption", caption, 34f, Centre, new Vector2(0f, -90f), new Vector2(260f, 50f), bold: true);
        return holder.GameObject;
    }

    /// <summary>The gauge: four zone labels on an arc over the arrow's pivot, x2 on the left to x5 on the right.</summary>
    private static RewardedSlider Slider(Transform panel)
    {
        var gauge = Ui.CreateElement(panel, "Slider", new Vector2(760f, 380f));
        gauge.Place(Centre, Centre, new Vector2(0f, -60f), new Vector2(760f, 380f));
        gauge.GameObject.AddComponent<CanvasGroup>();
        // The point that the arc, arrow, hub and labels share. It lies 160 below the gauge's
        // centre, which leaves the upper half for the swing.
        var pivot = new Vector2(0f, -160f);
        var arc = UiBuild.Picture(gauge.Transform, "Arc", UiSprites.Ring, new Color(1f, 1f, 1f, 0.18f), Centre, pivot, new Vector2(640f, 640f));
        arc.RaycastTarget = false;

        var labels = new List<WinPanelMultiplierText>();
        // Degrees from upright, positive to the left. Read as the middles of touching zones
        // between 90 and -90, they give borders at 30, -15 and -60, so the zones narrow from 60
        // degrees to 30. Labels must stay over the zones the slider pays for.
        float[] zoneCentres = [60f, 7.5f, -37.5f, -75f];
        foreach (float a in zoneCentres)
        {
            float r = a * MathF.PI / 180f;
            // Zero degrees points straight up, and the minus sign puts positive angles on the
            // left, as a counter-clockwise rotation does. For 60 degrees the offset is about
            // (-251, 145), so the label lands at (-251, -15).
            var at = pivot + new Vector2(-MathF.Sin(r), MathF.Cos(r)) * ArrowRadius;
            var label = UiBuild.Text(gauge.Transform, "Zone" + labels.Count, "2x", 44f, Centre, at, new Vector2(130f, 70f), bold: true);
            label.Transform.LocalScale = new Vector3(1.2f);
            labels.Add(label.GameObject.AddComponent<WinPanelMultiplierText>());
        }

        var arrow = UiBuild.Picture(gauge.Transform, "Arrow", UiSprites.White, Theme.Gold, Centre, pivot, new Vector2(16f, 230f));
        // With its pivot at the bottom middle the arrow swings about its base instead of its
        // centre. The position is then set again so that the base sits on the gauge's pivot.
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0f);
        arrow.RectTransform.AnchoredPosition = pivot;
        // Created after the arrow, so it is drawn over the arrow's base.
        UiBuild.Picture(gauge.Transform, "Hub", UiSprites.Circle, Theme.Gold, Centre, pivot, new Vector2(48f, 48f));

        var slider = gauge.GameObject.AddComponent<RewardedSlider>();
        slider.sliderArrow = arrow.Transform;
        // A half circle from far left to far right, using the same signs as the zone angles above.
        slider.sliderArrowBoundary = new Vector2(90f, -90f);
        slider.arrowSpeed = 1.1f;
        // Ordered from left to right, index 0 being the label at 60 degrees; changing the order of
        // zoneCentres changes this order too.
        slider.multiplierTexts = labels;
        return slider;
    }
}
