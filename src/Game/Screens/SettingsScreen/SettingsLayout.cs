/*
 * Builds the settings canvas wholly in code. Build puts two UIScreen objects side by side on one
 * canvas: a GAME one holding just the gear, and a SETTINGS one holding the shade and the panel. It
 * then adds a SettingsPanel to the panel and fills its fields with what the helpers return. The
 * gear, the close button and the notice's OK get their click handlers here; SettingsPanel binds
 * the other buttons in its Start.
 */
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.SettingsScreen;

/// <summary>
/// The settings screen in 1080 x 1920 reference units, and the gear button of the game screen that
/// opens it: the three switches, the two social links with their gold badges, the support buttons,
/// the version, and the close button back to where the player came from.
/// </summary>
public static class SettingsLayout
{
    // Opaque: the room (and its bright stats board) must not show through the panel's texts.
    public static readonly Color Panel = Theme.OpaquePanel;
    /// <summary>
    /// The with expression copies the theme colour and changes only its alpha, so Theme.Tab itself
    /// stays as it is.
    /// </summary>
    public static readonly Color Row = Theme.Tab with { A = 1f };
    /// <summary>
    /// Equal in value to SettingsPanel.TrackOffColor but separate from it: this one colours the
    /// speed-unit button, while the two switches take their track colours from SettingsPanel.
    /// </summary>
    public static readonly Color Track = new(0.3f, 0.33f, 0.4f);
    public static readonly Color Facebook = new(0.23f, 0.35f, 0.6f);
    public static readonly Color Discord = new(0.35f, 0.4f, 0.95f);
    public static readonly Color Muted = Theme.Muted;
    public static readonly Color Gold = Theme.Gold;

    public const string FacebookLink = "https://www.facebook.com/";
    public const string DiscordLink = "https://discord.com/";

    private static readonly Vector2 Centre = UiBuild.Centre;

    public static SettingsPanel Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("SettingsScreen", sortOrder: 25, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        GearButton(canvas.Transform);

        var screen = Ui.CreateStretched(canvas.Transform, "Screen");
        screen.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.SETTINGS;
        // The shade takes raycasts, so a tap beside the 900 x 1240 panel lands on it and not on
        // what lies behind.
        var shade = UiBuild.Picture(screen.Transform, "Shade", UiSprites.White, new Color(0f, 0f, 0f, 0.55f), Centre, Vector2.Zero, new Vector2(1080f, 1920f), raycast: true);
        shade.RectTransform.StretchToParent();
        var panel = UiBuild.Picture(screen.Transform, "Panel", UiSprites.RoundedPanel, Panel, Centre, Vector2.Zero, new Vector2(900f, 1240f), raycast: true);
        var t = panel.Transform;
        var title = UiBuild.Text(t, "Title", "SETTINGS", 72f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(600f, 100f), bold: true);
        // The title carries the hidden opener of the developer console.
        var debug = title.GameObject.AddComponent<Button>();
        // The Button added above has no picture of its own, so the label must take raycasts or the
        // taps would never reach it.
        title.RaycastTarget = true;
        var close = UiBuild.Button(t, "Close", "X", 56f, Row, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(100f, 100f));
        close.OnClick.AddListener(static () =>
        {
            var ui = UIEventManager.instance;
            if (ui == null) return;
            var back = ui.GetPrevScreen();
            // Going back to SETTINGS would leave the player where they are, and NULL or LOADING
            // are no place to return to, so these three lead to GAME. A previous SHOP, for
            // example, is returned to as it is.
            ui.ChangeScreen(back is UIScreenType.SETTINGS or UIScreenType.NULL or UIScreenType.LOADING ? UIScreenType.GAME : back);
        });

        // The component is added before most of its controls exist, and the lines below fill its
        // fields; that works for the clicks because SettingsPanel binds them in Start, not in
        // Awake.
        var settings = panel.GameObject.AddComponent<SettingsPanel>();
        settings.debugButton = debug;
        (settings.hapticSlider, settings.hapticVisual) = Switch(t, "Haptics", "VIBRATION", 260f);
        (settings.soundSlider, settings.soundVisual) = Switch(t, "Sound", "SOUND", 100f);
        // The rows are 130 high and stand 160 apart (260, 100, -60), leaving gaps of 30. A fourth
        // at -220 would run into the social buttons, whose top edge is at -200.
        var unit = RowPicture(t, "SpeedUnit", "SPEED UNIT", -60f);
        settings.speedUnitButton = UiBuild.Button(unit.Transform, "Toggle", "", 44f, Track, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(200f, 100f));
        // Relies on UiBuild.Button naming its label "Caption"; under another name the lookup gives
        // null and this line throws.
        settings.unitText = settings.speedUnitButton.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;
        // Matches useMph being false; SpeedUnitStateChanged overwrites it once a settings record
        // arrives.
        settings.unitText.Text = "kmh";

        (settings.facebookButton, settings.facebookRewardArea) = Social(t, "Facebook", "FACEBOOK", Facebook, new Vector2(-200f, -260f));
        (settings.discordButton, settings.discordRewardArea) = Social(t, "Discord", "DISCORD", Discord, new Vector2(200f, -260f));
        settings.fbLink = FacebookLink;
        settings.dcLink = DiscordLink;
        settings.bugReportButton = UiBuild.Button(t, "BugReport", "REPORT A BUG", 40f, Row, Centre, new Vector2(-200f, -420f), new Vector2(360f, 110f));
        settings.privacyButton = UiBuild.Button(t, "Privacy", "PRIVACY", 40f, Row, Centre, new Vector2(200f, -420f), new Vector2(360f, 110f));
        // Left blank because SettingsPanel.Start writes the version into it.
        settings.versionText = UiBuild.Text(t, "Version", "", 32f, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(600f, 50f), color: Muted);
        BugReportNotice(t, settings);
        // Stays after BugReportNotice, which sets the last two [Wired] fields; any earlier they
        // would still be null.
        Wiring.Check(settings.GameObject);
        return settings;
    }

    /// <summary>A box over the panel's lower half that says why a bug report cannot be sent.</summary>
    private static void BugReportNotice(Transform panel, SettingsPanel settings)
    {
        // Spans y from -20 to -540, so it covers the social and support buttons. It draws over
        // them because it is added to the panel last, and it takes raycasts so that taps do not
        // reach them.
        var box = UiBuild.Picture(panel, "BugReportNotice", UiSprites.RoundedPanel, new Color(0.12f, 0.13f, 0.17f), Centre, new Vector2(0f, -280f), new Vector2(870f, 520f), raycast: true);
        UiBuild.Text(box.Transform, "Heading", "REPORT A BUG", 52f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(780f, 80f), color: Gold, bold: true);
        settings.bugReportNoticeText = UiBuild.Text(box.Transform, "Message", "", 38f, Centre, new Vector2(0f, 20f), new Vector2(740f, 240f));
        settings.bugReportNoticeText.WordWrap = true;
        var ok = UiBuild.Button(box.Transform, "Ok", "OK", 44f, Row, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(260f, 100f));
        ok.OnClick.AddListener(settings.HideBugReportNotice);
        settings.bugReportNotice = box.GameObject;
        // Starts hidden; SettingsPanel.BugReport switches it on when there is a reason to show.
        box.GameObject.SetActive(false);
    }

    /// <summary>The gear on the left of the game screen, under the level label and the league progress.</summary>
    private static void GearButton(Transform root)
    {
        // The holder has its own UIScreen of type GAME, which ties the gear to the game screen
        // although it shares a canvas with the settings.
        var holder = Ui.CreateStretched(root, "GearHolder");
        holder.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.GAME;
        var gear = Ui.CreateButton(holder.Transform, "SettingsButton", new Vector2(110f, 110f), null, UiSprites.RoundedPanel, Panel);
        // Measured from the top left corner: the centre is 75 in and the width 110, so the gear's
        // left edge stands 20 from the side.
        gear.RectTransform.Place(new Vector2(0f, 1f), Centre, new Vector2(75f, -330f), new Vector2(110f, 110f));
        var icon = UiBuild.Picture(gear.Transform, "Icon", UiSprites.Gear, Color.White, Centre, Vector2.Zero, new Vector2(80f, 80f));
        icon.RaycastTarget = false;
        gear.GameObject.AddComponent<UIButton>();
        gear.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        gear.OnClick.AddListener(static () =>
        {
            if (UIEventManager.instance != null) UIEventManager.instance.OpenSettingsPanel();
        });
    }

    /// <summary>
    /// Returns the row so that the caller can hang its control on the right-hand side; the caption
    /// takes the left, from 30 to 410 of the 800 units.
    /// </summary>
    private static Image RowPicture(Transform parent, string name, string caption, float y)
    {
        var row = UiBuild.Picture(parent, name, UiSprites.RoundedPanel, Row, Centre, new Vector2(0f, y), new Vector2(800f, 130f));
        UiBuild.Text(row.Transform, "Caption", caption, 48f, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(380f, 80f), Alignment.MiddleLeft, bold: true);
        return row;
    }

    /// <summary>
    /// Returns the button to bind and the knob to move, in the order in which Build assigns them to
    /// the slider and visual fields.
    /// </summary>
    private static (Button, RectTransform) Switch(Transform parent, string name, string caption, float y)
    {
        var row = RowPicture(parent, name, caption, y);
        var button = Ui.CreateButton(row.Transform, "Switch", new Vector2(80f, 44f), null, UiSprites.RoundedPanel, SettingsPanel.TrackOnColor);
        button.RectTransform.Place(new Vector2(1f, 0.5f), Centre, new Vector2(-130f, 0f), new Vector2(80f, 44f));
        // Drawn larger: the knob travels 15 units each side of the middle.
        button.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        // The knob must stay a direct child of the button, because SettingsPanel.Knob colours the
        // parent's Image as the track. It starts in the on position until a record moves it. Its
        // numbers are before the button's 2.4 scale, so the offset of 15 shows as 36.
        var knob = UiBuild.Picture(button.Transform, "Knob", UiSprites.Circle, SettingsPanel.KnobOnColor, Centre, new Vector2(SettingsPanel.KnobOn, 0f), new Vector2(40f, 40f));
        knob.RaycastTarget = false;
        return (button, knob.RectTransform);
    }

    /// <summary>
    /// The badge is returned apart from the button so that SettingsPanel can hide it once the
    /// reward is paid.
    /// </summary>
    private static (Button, GameObject) Social(Transform parent, string name, string caption, Color color, Vector2 pos)
    {
        var button = UiBuild.Button(parent, name, caption, 40f, color, Centre, pos, new Vector2(360f, 120f));
        var badge = UiBuild.Picture(button.Transform, "Reward", UiSprites.RoundedPanel, Gold, new Vector2(1f, 1f), new Vector2(-20f, 0f), new Vector2(130f, 56f));
        badge.RaycastTarget = false;
        // Built from the same constant that SocialLink pays out, so the badge and the payment
        // cannot drift apart.
        var label = UiBuild.Text(badge.Transform, "Value", "+" + SettingsPanel.LinkReward, 36f, Centre, Vector2.Zero, new Vector2(130f, 56f), color: Color.Black, bold: true);
        label.RaycastTarget = false;
        return (button, badge.GameObject);
    }
}
