/*
 * Creates the calendar's objects in code and wires their components by hand. Build makes the
 * screen first, then the button, badge and notice, and last the controller object, since the later
 * steps fill fields with what the earlier ones made. Objects whose components read their fields or
 * children on waking are kept inactive while they are assembled and are switched on once complete.
 * The view and the controller are not linked here: the controller looks the view up through its
 * static instance.
 */
using System.Globalization;
using Game.Core.Shared;
using Game.Meta.DailyRewards;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.DailyRewards;

/// <summary>
/// Builds the daily calendar in 1080 x 1920 reference units: the DAILYREWARD screen with its seven day
/// cells and counters, the main screen's DAILY button with its badge, the no-connection notice, and
/// the persistent object that runs the calendar on network time.
/// </summary>
public static class DailyRewardsLayout
{
    /// <summary>
    /// The grid arithmetic in BuildScreen is written for seven cells, two rows of three and a wide
    /// last one, so another count needs a new layout.
    /// </summary>
    public const int Days = 7;
    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Background = Theme.Background with { A = 0.97f };
    private static readonly Color Cell = Theme.Row;
    private static readonly Color Open = Theme.Buy;

    public sealed record Built(DailyRewardsSceneManager Controller, DailyRewardsSampleView View, Button DailyButton);

    /// <summary>The calendar screen and its controller; the DAILY button goes on <paramref name="hud"/>.</summary>
    public static Built Build(Transform parent, Transform hud)
    {
        var view = BuildScreen(parent);
        var (button, badge, notice) = BuildEntry(parent, hud);
        // The badge sits on the button under the hud, outside the screen's own tree, so it can be
        // assigned only after BuildEntry has run.
        view.mainScreenClaimNotifier = badge;

        var go = new GameObject("DailyRewards");
        // Inactive while components are added, so that Awake runs at SetActive(true), when the
        // controller can find its sibling components and has its notice panel.
        go.SetActive(false);
        go.AddComponent<KRTimeAPI>();
        go.AddComponent<NtpDateTime>();
        go.AddComponent<DailyRewardsEventManager>();
        var controller = go.AddComponent<DailyRewardsSceneManager>();
        controller.noInternetConnectionPanel = notice.GameObject;
        go.SetActive(true);

        button.OnClick.AddListener(controller.OpenDailyRewardScreen);
        // The lookup goes by name, so "Ok" must match the name BuildEntry gives the notice's
        // button.
        notice.Find("Ok")!.GetComponent<Button>()!.OnClick.AddListener(controller.NoInternetConnectionButtonCallback);
        // The checks come last because the badge and the notice panel are assigned in this method,
        // after their components were created.
        Wiring.Check(view.GameObject);
        Wiring.Check(go);
        return new Built(controller, view, button);
    }

    private static DailyRewardsSampleView BuildScreen(Transform parent)
    {
        var canvas = Ui.CreateCanvas("DailyRewards", sortOrder: 18, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "DAILYREWARD");
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.DAILYREWARD;
        root.GameObject.AddComponent<Image>().Color = Background;
        var t = root.Transform;

        var holder = root.GameObject.CreateChild("View");
        // Stays inactive until the view's fields are filled at the end of this method; its Awake
        // then publishes the instance and its OnEnable starts listening.
        holder.SetActive(false);
        var view = holder.AddComponent<DailyRewardsSampleView>();
        UiBuild.Text(t, "Title", "DAILY REWARDS", 70f, Top, new Vector2(-40f, -90f), new Vector2(760f, 100f), color: Theme.Gold, bold: true);
        view.closeButton = UiBuild.Button(t, "Close", "X", 60f, new Color(0.8f, 0.25f, 0.2f), new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        UiBuild.Text(t, "Hint", "A new day opens at 00:00 UTC", 38f, Top, new Vector2(0f, -180f), new Vector2(900f, 60f), color: Theme.Muted);

        var bar = UiBuild.Picture(t, "Counters", UiSprites.RoundedPanel, Cell, Top, new Vector2(0f, -290f), new Vector2(1040f, 110f));
        (view.goldText, view.goldImage) = Counter(bar.Transform, "Gold", UiSprites.GoldBar, Theme.Gold, -390f);
        (view.moneyText, view.moneyImage) = Counter(bar.Transform, "Money", UiSprites.Coin, Color.White, -130f);
        (view.ticketText, view.ticketImage) = Counter(bar.Transform, "Tickets", UiSprites.Ticket, new Color(1f, 0.6f, 0.2f), 150f);
        (view.nosText, view.nosImage) = Counter(bar.Transform, "Nitro", UiSprites.NitroBottle, Color.White, 390f);

        var grid = Ui.CreateElement(t, "Calendar", new Vector2(1040f, 1300f));
        grid.Place(Top, Top, new Vector2(0f, -380f), new Vector2(1040f, 1300f));
        var calendarHolder = grid.GameObject;
        // CalendarView collects its cells in Awake, so the holder is switched on only after the
        // loop has built them.
        calendarHolder.SetActive(false);
        for (int i = 0; i < Days; i++)
        {
            // Indexes 0 to 2 fall in row 0, 3 to 5 in row 1, and 6 alone in row 2.
            int row = i < 3 ? 0 : i < 6 ? 1 : 2;
            int column = i < 6 ? i % 3 : 1;
            var size = i < 6 ? new Vector2(320f, 400f) : new Vector2(660f, 400f);
            // Columns are 340 apart for cells 320 wide, and rows 430 apart for cells 400 high,
            // leaving gaps of 20 and 30. Index 5 has row 1 and column 2, so it lands at (340,
            // -650); index 6 is centred at (0, -1080).
            var at = new Vector2(i < 6 ? (column - 1) * 340f : 0f, -(220f + row * 430f));
            DayCell(grid.Transform, i, at, size);
        }
        view.calendar = calendarHolder.AddComponent<CalendarView>();
        calendarHolder.SetActive(true);
        holder.SetActive(true);
        return view;
    }

    /// <summary>
    /// Places an icon 80 left of x and its number 55 right of it: for x = -390 they stand at -470
    /// and -335. The icon's transform is returned because the view scales it when the count
    /// changes.
    /// </summary>
    private static (Label, Transform) Counter(Transform t, string name, Sprite icon, Color color, float x)
    {
        var image = UiBuild.Picture(t, name + "Icon", icon, color, Centre, new Vector2(x - 80f, 0f), new Vector2(72f, 72f));
        var label = UiBuild.Text(t, name, "0", 46f, Centre, new Vector2(x + 55f, 0f), new Vector2(160f, 80f), Alignment.MiddleLeft, bold: true);
        return (label, image.Transform);
    }

    private static void DayCell(Transform grid, int index, Vector2 at, Vector2 size)
    {
        // 16 units larger than the cell both ways and created before it, so the cell covers all
        // but a rim of 8 units. It is the cell's sibling, not its child, so switching the cell off
        // does not hide it.
        var active = UiBuild.Picture(grid, "Glow" + index.ToString(CultureInfo.InvariantCulture), UiSprites.RoundedPanel, Theme.Gold, Top, at, size + new Vector2(16f, 16f));
        var back = UiBuild.Picture(grid, "Day" + index.ToString(CultureInfo.InvariantCulture), UiSprites.RoundedPanel, Cell, Top, at, size, raycast: true);
        var t = back.Transform;
        var holder = back.GameObject;
        var dayText = UiBuild.Text(t, "DayNumber", "", 44f, Top, new Vector2(0f, -45f), new Vector2(size.X - 20f, 60f), color: Theme.Muted, bold: true);
        UiBuild.Text(t, "DayCaption", "DAY", 30f, Top, new Vector2(-80f, -45f), new Vector2(90f, 50f), color: Theme.Muted);

        var rewards = new List<RewardView>();
        int views = index < 6 ? 2 : 2;
        for (int r = 0; r < views; r++)
        {
            // Small cells stack their two rewards at y 100 and 25; the wide cell sets them side by
            // side at x -150 and 150, both at y 60.
            float x = index < 6 ? 0f : (r - 0.5f) * 300f;
            float y = index < 6 ? 100f - r * 75f : 60f;
            var icon = UiBuild.Picture(t, "RewardIcon" + r, null, Color.White, Centre, new Vector2(x - 60f, y), new Vector2(80f, 80f));
            var quantity = UiBuild.Text(t, "Reward" + r, "", 44f, Centre, new Vector2(x + 85f, y), new Vector2(170f, 70f), Alignment.MiddleLeft, bold: true);
            rewards.Add(new RewardView { rewardImage = icon, rewardQuantityText = quantity });
        }

        var collect = UiBuild.Button(t, "Collect", "CLAIM", 44f, Open, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(size.X - 60f, 90f));
        collect.GameObject.AddComponent<UIButton>();
        // Created after the rewards and the claim button so that the shade lies over them, with
        // the check mark over the shade in turn.
        var disable = UiBuild.Picture(t, "Disabled", UiSprites.RoundedPanel, new Color(0f, 0f, 0f, 0.55f), Centre, Vector2.Zero, size);
        var collected = UiBuild.Picture(t, "Collected", UiSprites.Check, Open, Centre, Vector2.Zero, new Vector2(150f, 150f));
        // The waiting day's countdown sits below its rewards (the view moves it to y -30 of the cell's middle).
        var timeFlag = UiBuild.Picture(t, "Time", UiSprites.RoundedPanel, new Color(0f, 0f, 0f, 0.5f), Centre, new Vector2(0f, -30f), new Vector2(size.X - 60f, 60f));
        var left = UiBuild.Text(timeFlag.Transform, "Left", "", 38f, Centre, Vector2.Zero, new Vector2(size.X - 70f, 60f), bold: true);
        var rewarded = UiBuild.Button(t, "Rewarded", "AD", 36f, Theme.Ad, new Vector2(1f, 1f), new Vector2(-50f, -45f), new Vector2(80f, 60f));

        // The cell goes inactive before DayView is added, so the component does not wake until its
        // fields are assigned.
        holder.SetActive(false);
        var day = holder.AddComponent<DayView>();
        day.dayText = dayText;
        day.rewards = rewards;
        day.activeDayFlag = active.GameObject;
        day.collectButton = collect.GameObject;
        day.collectedFlag = collected.GameObject;
        day.disableFlag = disable.GameObject;
        day.timeFlag = timeFlag.GameObject;
        day.remainingTimeText = left;
        day.rewardedButton = rewarded;
        // The state markers start hidden, before the cell wakes. The glow has to be listed too, as
        // it is not under the holder.
        foreach (var o in new[] { active.GameObject, collect.GameObject, collected.GameObject, disable.GameObject, timeFlag.GameObject, rewarded.GameObject }) o.SetActive(false);
        holder.SetActive(true);
    }

    /// <summary>
    /// Puts the button on the hud but the notice on a canvas under parent. The notice is returned
    /// as a Transform so that Build can find its button and hook it to the controller, which does
    /// not exist yet.
    /// </summary>
    private static (Button Button, GameObject Badge, Transform Notice) BuildEntry(Transform parent, Transform hud)
    {
        var button = UiBuild.Button(hud, "DailyButton", "DAILY", 36f, new Color(0.25f, 0.45f, 0.9f), new Vector2(0f, 1f), new Vector2(570f, -200f), new Vector2(160f, 90f));
        button.GameObject.AddComponent<UIButton>();
        HudSlide.Add(button.GameObject, manually: false);
        var badge = UiBuild.Picture(button.Transform, "Badge", UiSprites.Circle, new Color(0.95f, 0.2f, 0.2f), new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        badge.GameObject.AddComponent<NotifierIdleAnimation>();
        // Hidden until the view's UpdateTimers finds a day that can be claimed.
        badge.GameObject.SetActive(false);

        // Its own canvas, above the game screen's buttons (which stand where it shows) and below the dialogs.
        var noticeCanvas = Ui.CreateCanvas("DailyNotice", sortOrder: 19, match: 0.5f);
        noticeCanvas.Transform.SetParent(parent, worldPositionStays: false);
        var notice = UiBuild.Picture(noticeCanvas.Transform, "NoConnection", UiSprites.RoundedPanel, new Color(0.16f, 0.17f, 0.22f), Centre, new Vector2(0f, 200f), new Vector2(860f, 420f), raycast: true);
        UiBuild.Text(notice.Transform, "Heading", "NO CONNECTION", 56f, Top, new Vector2(0f, -70f), new Vector2(800f, 80f), color: Theme.Gold, bold: true);
        UiBuild.Text(notice.Transform, "Message", "The daily rewards need the network time.", 36f, Centre, new Vector2(0f, 10f), new Vector2(800f, 70f));
        UiBuild.Button(notice.Transform, "Ok", "OK", 48f, Open, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(280f, 100f)).GameObject.AddComponent<UIButton>();
        // The controller shows it when the calendar is opened without a connection or before
        // set-up has finished.
        notice.GameObject.SetActive(false);
        return (button, badge.GameObject, notice.Transform);
    }
}
