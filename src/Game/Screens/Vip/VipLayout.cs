/*
 * Creates the VIP badge on the HUD and the full VIP page from code, then wires both into
 * SubscribeScreen and SubscriptionClaimPanel. The page root is switched off while its children and
 * components are added and switched on at the end, so the components' Awake methods find their
 * fields filled. A new wired field therefore has to be assigned before that last activation, and
 * Wiring.Check follows it.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta.Shop;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Vip;

/// <summary>Builds the VIP screen (SUBSCRIBE) and the VIP badge on the garage HUD, in 1080 x 1920 reference units.</summary>
public static class VipLayout
{
    private static readonly Vector2 Centre = UiBuild.Centre;
    /// <summary>
    /// Anchor at the middle of the top edge, so the negative y offsets used with it run down the
    /// page.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    // A full page: nothing of the room shows through it.
    private static readonly Color Background = Theme.Background;
    private static readonly Color Vip = new(0.62f, 0.35f, 0.95f);
    private static readonly Color Claim = Theme.Buy;

    public const string AboutLine = "Free for every player: no purchase needed";
    public const string RuleLine = "Claim these rewards once every UTC day (from 00:00 UTC)";

    /// <summary>What the VIP claim pays each day.</summary>
    public static readonly ShopReward[] DailyReward = [new(ShopRewardType.GOLD, 30), new(ShopRewardType.TICKET, 2), new(ShopRewardType.NOS, 2)];

    /// <summary>
    /// The badge goes under the HUD and the page under the parent, so the two are shown and hidden
    /// separately; the returned screen holds the link between them.
    /// </summary>
    public static SubscribeScreen Build(Transform parent, Transform hud)
    {
        var badge = UiBuild.Button(hud, "VipBadge", "VIP", 40f, Vip, new Vector2(0f, 1f), new Vector2(750f, -200f), new Vector2(160f, 90f));
        badge.GameObject.AddComponent<UIButton>();
        // The badge follows the screen changes by itself: in with the game and main screens, out
        // with the VIP page it opens.
        HudSlide.Add(badge.GameObject, manually: false);

        var canvas = Ui.CreateCanvas("Vip", sortOrder: 18, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "SUBSCRIBE");
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.SUBSCRIBE;
        root.GameObject.AddComponent<Image>().Color = Background;
        var t = root.Transform;
        // Has to come before the components below are added: SubscriptionClaimPanel.Awake uses
        // layoutGroup and the claim and timer objects, which are still null at AddComponent.
        root.GameObject.SetActive(false);

        UiBuild.Text(t, "Title", "VIP MEMBERSHIP", 68f, Top, new Vector2(-40f, -100f), new Vector2(760f, 100f), color: Vip, bold: true);
        // What VIP is and how to get it, in plain words: on this game it is every player's, for free.
        UiBuild.Text(t, "Hint", AboutLine, 40f, Top, new Vector2(0f, -200f), new Vector2(960f, 60f), color: Theme.Gold, bold: true);
        UiBuild.Text(t, "About", RuleLine, 36f, Top, new Vector2(0f, -270f), new Vector2(960f, 60f), color: Theme.Muted);
        var close = UiBuild.Button(t, "Close", "X", 60f, new Color(0.8f, 0.25f, 0.2f), new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));

        var row = Ui.CreateElement(t, "Rewards", new Vector2(900f, 300f));
        row.Place(Centre, Centre, new Vector2(0f, 250f), new Vector2(900f, 300f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Cells keep their preferred 240 units instead of stretching over the row. With the
        // spacing of 30 set below, three rewards take 3 x 240 + 2 x 30 = 780 of the 900 available;
        // a fourth would need 1050.
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = Alignment.MiddleCenter;
        foreach (var reward in DailyReward)
        {
            var cell = UiBuild.Picture(row.Transform, "Reward" + reward.type, UiSprites.RoundedPanel, new Color(0.15f, 0.17f, 0.23f), Centre, Vector2.Zero, new Vector2(240f, 280f));
            cell.GameObject.AddComponent<LayoutElement>().PreferredWidth = 240f;
            UiBuild.Picture(cell.Transform, "Icon", GeneralSettings.Instance.IconByName(Icon(reward.type)), Color.White, Centre, new Vector2(0f, 40f), new Vector2(130f, 130f));
            UiBuild.Text(cell.Transform, "Count", "x" + reward.count.ToString(CultureInfo.InvariantCulture), 52f, Centre, new Vector2(0f, -90f), new Vector2(220f, 70f), bold: true);
        }

        var panelRoot = Ui.CreateElement(t, "ClaimPanel", new Vector2(900f, 400f));
        panelRoot.Place(Centre, Centre, new Vector2(0f, -200f), new Vector2(900f, 400f));
        // Shares the middle of the panel with the timer built below. They overlap, which works
        // because the panel shows one or the other.
        var claim = Ui.CreateButton(panelRoot.Transform, "Claim", new Vector2(560f, 160f), null, UiSprites.RoundedPanel, Claim);
        claim.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(560f, 160f));
        UiBuild.Text(claim.Transform, "Caption", "CLAIM", 64f, Centre, Vector2.Zero, new Vector2(500f, 100f), bold: true);
        claim.GameObject.AddComponent<UIButton>();
        var window = Ui.CreateStretched(claim.Transform, "Shine");
        // The mask needs a graphic to take its shape from. This one is nearly transparent and
        // ShowMaskGraphic keeps it from being drawn, so it only clips the sweep to the button.
        window.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.01f);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The button reaches 280 units to either side of its centre. Tilted by 20 degrees, the bar
        // reaches about 74 from its own, so at -420 its near edge is at -346, outside the mask;
        // the end at 420 mirrors this.
        var sweep = UiBuild.Picture(window.Transform, "Sweep", UiSprites.White, new Color(1f, 1f, 1f, 0.25f), Centre, new Vector2(-420f, 0f), new Vector2(70f, 240f));
        sweep.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var shine = sweep.GameObject.AddComponent<UIShineAnimator>();
        shine.initialPosition = new Vector3(-420f, 0f, 0f);
        shine.endPosition = new Vector3(420f, 0f, 0f);

        var timer = Ui.CreateElement(panelRoot.Transform, "Timer", new Vector2(900f, 200f));
        timer.Place(Centre, Centre, new Vector2(0f, 40f), new Vector2(900f, 200f));
        UiBuild.Text(timer.Transform, "Caption", "NEXT CLAIM IN", 44f, Centre, new Vector2(0f, 50f), new Vector2(800f, 70f), color: Theme.Muted, bold: true);
        // A starting text; SetTimerText replaces it when the panel enters its waiting state.
        var timerText = UiBuild.Text(timer.Transform, "Left", "0:0:0", 72f, Centre, new Vector2(0f, -40f), new Vector2(800f, 100f), bold: true);
        var panelClose = UiBuild.Button(panelRoot.Transform, "Back", "BACK", 44f, new Color(0.45f, 0.47f, 0.55f), Centre, new Vector2(0f, -140f), new Vector2(320f, 110f));

        var panel = panelRoot.GameObject.AddComponent<SubscriptionClaimPanel>();
        // The panel spaces the reward row, which is not its own child, and its Awake applies the
        // 30 set here in place of the default 40.
        panel.layoutGroup = layout;
        panel.defaultSpacing = 30f;
        panel.timerText = timerText;
        panel.claimObject = claim.GameObject;
        panel.timerObject = timer.GameObject;
        panel.closeButton = panelClose;

        var screen = root.GameObject.AddComponent<SubscribeScreen>();
        screen.subClaim = panel;
        screen.claimButton = claim;
        screen.closeButton = close;
        screen.vipMembershipBadge = badge;
        screen.claimButtonShine = shine;
        // A copy, so adding to or removing from the screen's list leaves the static array, from
        // which the cells are drawn, as it is.
        screen.dailyReward = DailyReward.ToList();
        // Awake of the screen and the panel runs from here, with the fields above in place.
        root.GameObject.SetActive(true);
        Wiring.Check(canvas.GameObject);
        return screen;
    }

    /// <summary>
    /// Gives the icon name looked up in GeneralSettings. A reward type without a case of its own
    /// shows the coin, so a new type in DailyReward needs a line here.
    /// </summary>
    private static string Icon(ShopRewardType type) => type switch
    {
        ShopRewardType.GOLD => "GoldBar",
        ShopRewardType.TICKET => "Ticket",
        ShopRewardType.NOS => "NitroBottle",
        _ => "Coin",
    };
}
