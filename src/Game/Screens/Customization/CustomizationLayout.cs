/*
 * Creates the panel's objects in code and wires them into the components that run it, with no
 * behaviour of its own afterwards. Build is the entry point: it adds the controller, fills it with
 * tabs, grid, item template, cover and info line, and then hands both sides of the switch to
 * UpgradePanel. The private helpers each build one piece and return what Build has to wire.
 * Positions are worked out by hand, so a changed size usually means changing its neighbours too.
 */
using Game.Core.Data;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Customization;

/// <summary>
/// Builds the customization panel inside the garage's tuning area (1080 x 1920 reference units): the
/// TUNING / CUSTOMIZE switch above the area, the four tabs, the item grid, the closed-tab cover and
/// the locked-item info line.
/// </summary>
public static class CustomizationLayout
{
    public static readonly Color Card = Theme.Tab with { A = 0.97f };
    public static readonly Color Accent = Theme.Accent;
    public static readonly Color Off = new(0.3f, 0.32f, 0.38f);
    private static readonly Vector2 Centre = UiBuild.Centre;

    /// <summary>
    /// The order here sets the tab's id, its place in the row and which tab is selected at first.
    /// Toggle turns the tab's first item into the "off" button. Icons are functions, so a sprite is
    /// fetched when a tab is built rather than when this table is.
    /// </summary>
    private static readonly (TabType Type, string Name, bool Toggle, Func<Sprite> Icon)[] Tabs =
    [
        (TabType.BODYCOLOR, "PAINT", false, () => UiSprites.Circle),
        (TabType.NEON, "NEON", true, () => UiSprites.Gem),
        (TabType.RIMS, "RIMS", false, () => UiSprites.Gear),
        (TabType.TEXTURE, "STICKER", true, () => UiSprites.Star),
    ];

    /// <summary>The icon of the tab of <paramref name="type"/>, as its button shows it.</summary>
    public static Sprite TabIcon(TabType type)
    {
        foreach (var tab in Tabs)
            if (tab.Type == type) return tab.Icon();
        // A type missing from the table gets the first tab's icon.
        return Tabs[0].Icon();
    }

    /// <summary>Adds the switch and the customization panel to the tuning panel; the quest list becomes the switch's other side.</summary>
    public static void Build(Transform tuningPanel)
    {
        // The quest list is looked up by name. If the child is missing, questGroup stays null and
        // UpgradePanel receives no tuning side.
        var questView = tuningPanel.Find("Viewport");
        CanvasGroup? questGroup = null;
        if (questView != null)
        {
            questGroup = questView.GameObject.GetComponent<CanvasGroup>();
            // An existing group is reused, so the quest list does not end up with two.
            if (questGroup == null) questGroup = questView.GameObject.AddComponent<CanvasGroup>();
        }

        var panel = Ui.CreateStretched(tuningPanel, "CustomizationPanel");
        // The controller looks for this group on its own object in Awake, so it is added first.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var controller = panel.GameObject.AddComponent<CustomizationController>();
        var p = panel.Transform;

        // Starts at x -375, the place of the first tab, just under the row. The controller later
        // moves it by x only, so this y holds for every tab.
        var marker = UiBuild.Picture(p, "TabSelected", UiSprites.RoundedPanel, Accent, new Vector2(0.5f, 1f), new Vector2(-375f, -132f), new Vector2(220f, 10f));
        controller.tabSelected = marker.RectTransform;
        for (int i = 0; i < Tabs.Length; i++)
            controller.tabs.Add(Tab(p, i));
        // Marks the first tab as the one to show: when the area opens, the selected tab raises the
        // change event, and that fills the grid for the first time.
        controller.tabs[0].selected = true;

        var grid = Ui.CreateElement(p, "Grid", new Vector2(760f, 330f));
        grid.Place(Centre, Centre, new Vector2(-140f, -45f), new Vector2(760f, 330f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 x 170 + 3 x 22 = 746 of the 760 width, and two rows take 2 x 150 +
        // 20 = 320 of the 330 height. A ninth item would start a third row, which needs 490 and
        // runs out of the grid.
        layout.CellSize = new Vector2(170f, 150f);
        layout.Spacing = new Vector2(22f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        controller.grid = grid;
        controller.itemTemplate = ItemTemplate();

        Joystick(p);

        // Shares the grid's centre and is slightly larger, 780 x 340 against 760 x 330, so it
        // covers the items of a closed tab completely. It is a raycast target, unlike the plain
        // pictures around it.
        var cover = UiBuild.Picture(p, "TabUnavailable", UiSprites.RoundedPanel, new Color(0.04f, 0.04f, 0.07f, 0.86f), Centre, new Vector2(-140f, -45f), new Vector2(780f, 340f), raycast: true);
        UiBuild.Picture(cover.Transform, "Lock", UiSprites.Lock, Color.White, Centre, new Vector2(0f, 50f), new Vector2(110f, 110f));
        controller.unavailableText = UiBuild.Text(cover.Transform, "Text", "", 42f, Centre, new Vector2(0f, -60f), new Vector2(740f, 80f), bold: true);
        cover.GameObject.SetActive(false);
        controller.tabUnavailable = cover.GameObject;
        // x 490 is the right edge of the last tab: its centre 375 plus half of 230.
        var closedMark = UiBuild.Picture(p, "SelectedUnavailable", UiSprites.Lock, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.5f, 1f), new Vector2(490f, -12f), new Vector2(40f, 40f));
        closedMark.GameObject.SetActive(false);
        controller.selectedUnavailable = closedMark.GameObject;

        // Starts hidden with an empty text; the controller fills in the text when a locked item is
        // tapped.
        var info = UiBuild.Picture(p, "ItemInfo", UiSprites.RoundedPanel, new Color(0.9f, 0.3f, 0.2f, 0.95f), new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(760f, 64f));
        controller.unavailableItemText = UiBuild.Text(info.Transform, "Text", "", 36f, Centre, Vector2.Zero, new Vector2(740f, 60f), bold: true);
        info.GameObject.SetActive(false);
        controller.unavaliableItemInfoArea = info.GameObject;

        // The switch sits on top of the tuning area, left of the tuning button, and shows while the area is open.
        var switchRow = Ui.CreateElement(tuningPanel, "Switch", new Vector2(700f, 90f));
        switchRow.Place(new Vector2(0f, 1f), Centre, new Vector2(370f, 52f), new Vector2(700f, 90f));
        // Buttons 340 wide at -175 and 175 span -345 to -5 and 5 to 345, which leaves a gap of 10
        // between them and 5 at either end of the 700 row.
        var tuningButton = Switch(switchRow.Transform, "TuningTab", "TUNING", -175f, out var tuningOn);
        var customButton = Switch(switchRow.Transform, "CustomizeTab", "CUSTOMIZE", 175f, out var customOn);
        // The controller hides this one button for the hidden league; the tuning button stays.
        controller.tabCustomizationButton = customButton.GameObject;

        // Sits on the tuning panel rather than the customization panel, as it holds the groups of
        // both sides.
        var upgrade = tuningPanel.GameObject.AddComponent<UpgradePanel>();
        upgrade.tuningButton = tuningButton;
        upgrade.customizationButton = customButton;
        upgrade.tuningActive = [tuningOn];
        upgrade.customizationActive = [customOn];
        upgrade.tuningPanel = questGroup;
        upgrade.customizationPanel = group;
        upgrade.areaBG = switchRow.GameObject;
        // The customization side starts hidden, after the wiring above is done.
        UIExtension.SetActive(group, false);
    }

    /// <summary>The pad right of the grid that turns and tilts the car while the tuning area is open.</summary>
    private static void Joystick(Transform p)
    {
        // The pad's left edge is at 390 - 110 = 280 and the cover's right edge at -140 + 390 =
        // 250, so 30 units stay free between them. Widening the grid or the cover eats into that
        // gap.
        var pad = UiBuild.Picture(p, "TuningJoystick", UiSprites.Circle, new Color(0.08f, 0.09f, 0.13f, 0.9f), Centre, new Vector2(390f, -45f), new Vector2(220f, 220f), raycast: true);
        UiBuild.Picture(pad.Transform, "Ring", UiSprites.Ring, new Color(1f, 1f, 1f, 0.25f), Centre, Vector2.Zero, new Vector2(220f, 220f));
        var knob = UiBuild.Picture(pad.Transform, "Knob", UiSprites.Circle, Accent, Centre, Vector2.Zero, new Vector2(96f, 96f));
        UiBuild.Text(pad.Transform, "Caption", "TURN", 28f, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(200f, 40f), color: Color.White, bold: true);
        var joystick = pad.GameObject.AddComponent<Game.Core.Controls.FixedJoystick>();
        joystick.background = pad.RectTransform;
        joystick.handle = knob.RectTransform;
        joystick.radius = 70f;
        // Two components share the pad and knob: FixedJoystick gets them as background and handle,
        // while CameraJoystick records whether the pad is held. Its camera is left unset.
        var hold = pad.GameObject.AddComponent<CameraJoystick>();
        hold.innerJoystick = knob.RectTransform;
        hold.background = pad.RectTransform;
    }

    /// <summary>
    /// The accent picture goes in before the caption, so the text lies over it. It starts off and
    /// is returned through the out parameter, because UpgradePanel needs it to mark the active
    /// side.
    /// </summary>
    private static Button Switch(Transform row, string name, string caption, float x, out GameObject active)
    {
        var button = Ui.CreateButton(row, name, new Vector2(340f, 90f), null, UiSprites.RoundedPanel, Card);
        button.RectTransform.Place(Centre, Centre, new Vector2(x, 0f), new Vector2(340f, 90f));
        var on = UiBuild.Picture(button.Transform, "Active", UiSprites.RoundedPanel, Accent, Centre, Vector2.Zero, new Vector2(340f, 90f));
        UiBuild.Text(button.Transform, "Caption", caption, 42f, Centre, Vector2.Zero, new Vector2(320f, 80f), color: Color.White, bold: true);
        on.GameObject.SetActive(false);
        active = on.GameObject;
        return button;
    }

    private static CustomizationTab Tab(Transform p, int i)
    {
        var (type, name, toggle, icon) = Tabs[i];
        // Gives -375, -125, 125 and 375 for the four tabs. At a width of 230 that leaves 20
        // between neighbours; a fifth tab would land at 625, beyond the 540 half-width of the
        // reference screen.
        float x = -375f + i * 250f;
        var button = Ui.CreateButton(p, "Tab_" + name, new Vector2(230f, 100f), null, UiSprites.RoundedPanel, Card);
        button.RectTransform.Place(new Vector2(0.5f, 1f), Centre, new Vector2(x, -70f), new Vector2(230f, 100f));
        UiBuild.Picture(button.Transform, "Icon", icon(), Accent, Centre, new Vector2(-84f, 0f), new Vector2(48f, 48f));
        UiBuild.Text(button.Transform, "Caption", name, 28f, Centre, new Vector2(24f, 0f), new Vector2(164f, 60f), bold: true);
        var badge = UiBuild.Picture(button.Transform, "Badge", UiSprites.Circle, new Color(0.9f, 0.2f, 0.2f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(40f, 40f));
        var notifier = badge.GameObject.AddComponent<NotifierIdleAnimation>();
        // Hidden until the tab's OpenNotifiers switches it on after an unlock.
        badge.GameObject.SetActive(false);
        var tab = button.GameObject.AddComponent<CustomizationTab>();
        // The tab's Awake reads the content's type and the button's position, so both must be set
        // before it runs. The id is the tab's index in the table.
        tab.content = new CustomizationTabContent { tabType = type, id = i, tabName = name, toggle = toggle };
        tab.tabButton = button;
        tab.notifierIdleAnimation = notifier;
        return tab;
    }

    /// <summary>
    /// The button that the controller copies whenever its pool is empty. Pictures are stacked from
    /// back to front, so their order of creation matters.
    /// </summary>
    private static CustomizationItem ItemTemplate()
    {
        var root = GameObject.CreateTemplate("CustomizationItem");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(170f, 150f);
        var baseImage = root.AddComponent<Image>();
        baseImage.Sprite = UiSprites.RoundedPanel;
        baseImage.Color = Card;
        var button = root.AddComponent<Button>();
        var t = root.Transform;
        // The accent frame fills the whole 170 x 150 button and the card-coloured picture above it
        // is 150 x 130, so a lit frame shows as a rim 10 units wide.
        var frame = UiBuild.Picture(t, "Selected", UiSprites.RoundedPanel, Accent, Centre, Vector2.Zero, new Vector2(170f, 150f));
        var inner = UiBuild.Picture(t, "Inner", UiSprites.RoundedPanel, Card, Centre, Vector2.Zero, new Vector2(150f, 130f));
        var swatch = UiBuild.Picture(t, "Color", UiSprites.Circle, Color.White, Centre, Vector2.Zero, new Vector2(100f, 100f));
        var picture = UiBuild.Picture(t, "Sprite", null, Color.White, Centre, Vector2.Zero, new Vector2(100f, 100f));
        var off = UiBuild.Picture(t, "Off", UiSprites.Cross, Off, Centre, new Vector2(0f, 12f), new Vector2(70f, 70f));
        UiBuild.Text(off.Transform, "Caption", "OFF", 30f, Centre, new Vector2(0f, -58f), new Vector2(120f, 40f), color: Color.White, bold: true);
        // Comes after the swatch, the sticker and the cross, so a locked item looks dimmed but can
        // still be recognised.
        var locked = UiBuild.Picture(t, "Locked", UiSprites.RoundedPanel, new Color(0f, 0f, 0f, 0.6f), Centre, Vector2.Zero, new Vector2(170f, 150f));
        UiBuild.Picture(locked.Transform, "Lock", UiSprites.Lock, Color.White, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(44f, 44f));
        var badge = UiBuild.Picture(t, "Badge", UiSprites.Circle, new Color(0.9f, 0.2f, 0.2f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(36f, 36f));
        var notifier = badge.GameObject.AddComponent<NotifierIdleAnimation>();
        var item = root.AddComponent<CustomizationItem>();
        item.button = button;
        // IsSelected looks at the first entry only, so the frame has to stay first if more
        // highlights are added.
        item.selected = [frame.GameObject];
        item.colorImage = swatch;
        item.spriteItemImage = picture;
        item.unavailableObj = locked.GameObject;
        item.toggleObject = off.GameObject;
        item.notifier = notifier;
        // The frame, cross, lock and badge start hidden; the item's setup switches on what its
        // element needs.
        frame.GameObject.SetActive(false);
        off.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        _ = inner;
        return item;
    }
}
