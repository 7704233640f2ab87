/*
 * Creates the canvas, the dimmed root and the panel with its texts, bar and two claim buttons,
 * then hands these parts to a new OfflineEarningController on the root. The root is switched off
 * before the controller is added and switched on after its fields are filled, since the
 * controller's Awake already uses area and rewardedButton. Build returns the controller with the
 * pop-up hidden by its own Awake.
 */
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Offline;

/// <summary>Builds the offline-income pop-up over the garage, in 1080 x 1920 reference units.</summary>
public static class OfflineLayout
{
    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly Color Claim = Theme.Buy;

    public static OfflineEarningController Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("OfflineEarning", sortOrder: 19, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "Offline");
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        // Awake of a component added to an active object would run at once, before the assignments
        // below.
        root.GameObject.SetActive(false);
        // The controller hides and shows the pop-up through this group's alpha and input flags.
        // The root itself stays active, so the controller's coroutines can run while nothing is
        // visible.
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var panel = UiBuild.Picture(root.Transform, "Panel", UiSprites.RoundedPanel, Theme.Panel, Centre, new Vector2(0f, 60f), new Vector2(920f, 1000f), raycast: true);
        var t = panel.Transform;
        var area = panel.GameObject.AddComponent<UIDynamicArea>();
        // The controller calls OnShow and OnHide on the area itself.
        area.manually = true;
        area.activeScreens = [UIScreenType.GAME];
        UiBuild.Text(t, "Title", "WELCOME BACK!", 72f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(880f, 100f), color: Theme.Gold, bold: true);
        UiBuild.Text(t, "Away", "Your garage earned while you were away", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(880f, 60f), color: Theme.Muted);
        UiBuild.Picture(t, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(0f, 170f), new Vector2(180f, 180f));
        var reward = UiBuild.Text(t, "Reward", "0", 90f, Centre, new Vector2(0f, 10f), new Vector2(860f, 120f), bold: true);
        var track = UiBuild.Picture(t, "Track", UiSprites.RoundedPanel, new Color(1f, 1f, 1f, 0.15f), Centre, new Vector2(0f, -110f), new Vector2(700f, 50f));
        // The bar has the size of its track, so a fill of 0.5 covers 350 of the 700 units.
        var fill = UiBuild.Bar(track.Transform, "Fill", Theme.Gold, Centre, Vector2.Zero, new Vector2(700f, 50f));
        // This text and the reward's "0" only hold the place; MyStart writes the real values
        // before the pop-up can appear.
        var timer = UiBuild.Text(t, "Timer", "0.0h/3h", 40f, Centre, new Vector2(0f, -175f), new Vector2(400f, 60f), color: Theme.Muted, bold: true);

        var yes = Ui.CreateButton(t, "Triple", new Vector2(560f, 140f), null, UiSprites.RoundedPanel, Theme.Ad);
        yes.RectTransform.Place(Centre, Centre, new Vector2(0f, -300f), new Vector2(560f, 140f));
        UiBuild.Text(yes.Transform, "Caption", "CLAIM x3", 56f, Centre, new Vector2(50f, 0f), new Vector2(400f, 90f), bold: true);
        var adIcon = UiBuild.Picture(yes.Transform, "AdIcon", UiSprites.RoundedPanel, new Color(0.2f, 0.2f, 0.25f), Centre, new Vector2(-190f, 0f), new Vector2(110f, 80f));
        UiBuild.Text(adIcon.Transform, "Ad", "AD", 40f, Centre, Vector2.Zero, new Vector2(110f, 80f), bold: true);
        // The returned component reports whether a ticket was used, which decides between paying
        // at once and showing an ad.
        var rewarded = TicketBadge.Attach(yes, 72f);
        yes.GameObject.AddComponent<UIButton>();
        var no = UiBuild.Button(t, "Once", "CLAIM", 44f, Claim, Centre, new Vector2(0f, -440f), new Vector2(360f, 100f));
        no.GameObject.AddComponent<UIButton>();

        var controller = root.GameObject.AddComponent<OfflineEarningController>();
        controller.offerPanel = panel.GameObject;
        controller._yes = yes;
        controller._no = no;
        controller.fillImage = fill;
        controller._rewardText = reward;
        controller._timerText = timer;
        controller.rewardedButton = rewarded;
        controller.area = area;
        controller._canvasGroup = group;
        // Activation lets the controller's Awake run, so new wired fields must be assigned above
        // this line.
        root.GameObject.SetActive(true);
        Wiring.Check(canvas.GameObject);
        return controller;
    }
}
