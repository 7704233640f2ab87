/*
 * Lays out four slots down the left edge and hands their parts to the components that run them.
 * Build makes the column with its UIRewardedController, then Timer fills three slots and F1 the
 * fourth. Both take a countdown panel and a button panel from Panel, laid over each other at the
 * same height. They create labels and button first, then add the boost component to the button
 * panel and assign its fields. Nothing here decides which panel is in view; the boost components
 * do that at run time.
 */
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Boosts;

/// <summary>
/// Builds the boost column of the garage HUD, against the left edge: the speed, stamina and income
/// timers and the F1 ride, each a button panel and a countdown panel that slide in and out.
/// </summary>
public static class BoostHud
{
    // Short enough that the column fits between the rev hint and the race row, below the stats board.
    public static readonly Vector2 PanelSize = new(250f, 120f);
    private const float Left = 0f;
    /// <summary>
    /// Distance from one slot to the next: the panel height of 120 plus a gap of 12, so a taller
    /// PanelSize needs a larger Pitch.
    /// </summary>
    private const float Pitch = 132f;
    /// <summary>
    /// Height of the first slot; with Pitch taken off each time, the others lie at 998, 866 and
    /// 734.
    /// </summary>
    private const float Top = 1130f;
    private const float BadgeSize = 44f;

    public static UIRewardedController Build(Transform root)
    {
        var column = Ui.CreateStretched(root, "Boosts");
        var controller = column.GameObject.AddComponent<UIRewardedController>();
        // The boosts belong to the garage: the race and the dog screen have their own HUD.
        column.GameObject.AddComponent<ScreenGroup>().screens = [UIScreenType.GAME, UIScreenType.MAIN];
        controller.speed = Timer(column.Transform, RewardedType.SPEED, "2x SPEED", Top);
        controller.tire = Timer(column.Transform, RewardedType.TIRE, "NO STAMINA", Top - Pitch);
        controller.income = Timer(column.Transform, RewardedType.INCOME, "2x INCOME", Top - 2f * Pitch);
        controller.formulaRewarded = F1(column.Transform, Top - 3f * Pitch);
        Wiring.Check(column.GameObject);
        return controller;
    }

    private static UIDynamicArea Panel(Transform parent, string name, Color color, float y, out Image image)
    {
        image = UiBuild.Picture(parent, name, UiSprites.RoundedPanel, color, Vector2.Zero, Vector2.Zero, PanelSize, raycast: true);
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(Left, y), PanelSize);
        return HudSlide.Add(image.GameObject, manually: true);
    }

    private static UIRewardedTimer Timer(Transform parent, RewardedType type, string title, float y)
    {
        var countdown = Panel(parent, type + "Countdown", Theme.Panel, y, out var back);
        UiBuild.Text(back.Transform, "Title", title, 30f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 40f), color: Theme.Gold, bold: true);
        var time = UiBuild.Text(back.Transform, "Time", "30.0", 50f, UiBuild.Centre, new Vector2(0f, -26f), new Vector2(240f, 56f), bold: true);

        // Same y as the countdown, so the two panels share one slot and UIRewardedTimer has to
        // hide one whenever it shows the other.
        var buttonArea = Panel(parent, type + "Button", Theme.Ad, y, out var face);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The title keeps clear of the ticket badge in the top right corner.
        UiBuild.Text(face.Transform, "Title", title, 26f, new Vector2(0.5f, 1f), new Vector2(-BadgeSize / 2f - 4f, -32f), new Vector2(250f - BadgeSize - 16f, 44f), bold: true);
        UiBuild.Text(face.Transform, "Length", "30s  WATCH AD", 26f, UiBuild.Centre, new Vector2(0f, -28f), new Vector2(240f, 40f));
        // Attached before the timer component is added, because UIRewardedTimer.Awake looks for a
        // UIRewardedButton on its own object.
        var rewarded = TicketBadge.Attach(button, BadgeSize);
        face.GameObject.AddComponent<UIButton>();

        var timer = face.GameObject.AddComponent<UIRewardedTimer>();
        timer.rewardedType = type;
        timer.timerDynamicArea = countdown;
        timer.buttonDynamicArea = buttonArea;
        timer.rewardedButton = button;
        timer.uiRewardedButton = rewarded;
        timer.timerText = time;
        // Labels listed here are tinted by the timer: the number takes the alert colour once less
        // than 5 s are left.
        timer.rewardedBG = [time];
        return timer;
    }

    private static Formula1Rewarded F1(Transform parent, float y)
    {
        var ride = Panel(parent, "F1Countdown", Theme.Panel, y, out var back);
        UiBuild.Text(back.Transform, "Title", "F1 RIDE", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 40f), color: Theme.Gold, bold: true);
        var rideTime = UiBuild.Text(back.Transform, "Time", "20.0", 50f, UiBuild.Centre, new Vector2(0f, -26f), new Vector2(240f, 56f), bold: true);

        var area = Panel(parent, "F1Button", new Color(0.85f, 0.1f, 0.15f), y, out var face);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The title is 190 wide and moved 26 to the left, the same sums as in Timer, so a new
        // BadgeSize shifts both.
        UiBuild.Text(face.Transform, "Title", "F1 RIDE", 32f, new Vector2(0.5f, 1f), new Vector2(-BadgeSize / 2f - 4f, -28f), new Vector2(250f - BadgeSize - 16f, 38f), bold: true);
        var free = UiBuild.Text(face.Transform, "Counter", "00:30", 28f, UiBuild.Centre, new Vector2(0f, -4f), new Vector2(240f, 32f));
        var paid = UiBuild.Text(face.Transform, "WatchAd", "WATCH AD", 24f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(240f, 28f), color: Theme.Muted);
        var ready = UiBuild.Text(face.Transform, "Free", "FREE RIDE", 24f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(240f, 28f), color: Theme.Gold, bold: true);
        // FREE RIDE sits on the same spot as WATCH AD, so only one of them may be active; the ride
        // starts out unpaid.
        ready.GameObject.SetActive(false);
        var rewarded = TicketBadge.Attach(button, BadgeSize);
        face.GameObject.AddComponent<UIButton>();

        var f1 = face.GameObject.AddComponent<Formula1Rewarded>();
        f1.area = area;
        f1.timerArea = ride;
        f1.uiRewardedButton = rewarded;
        f1.f1FreeTimer = free;
        f1.f1RewardTimer = rideTime;
        // Despite its name, freeObject is the WATCH AD label, shown while the ride must be paid
        // for; readyObject is the FREE RIDE label.
        f1.freeObject = paid.GameObject;
        f1.readyObject = ready.GameObject;
        return f1;
    }
}
