/*
 * Builds the dog screen's object tree in code and wires the components that run it. Build makes
 * the canvas, then the game screen's dog button, then the screen itself with its three alternative
 * lower areas: upgrade list, name entry and introduction button. Each helper creates one piece and
 * returns the part its caller needs, while Build stores these on one DogPanel. Nothing here reacts
 * to play: the returned Parts and the filled component fields are how other code reaches these
 * objects.
 */
using Game.Core.Shared;
using Game.Garage.Dog;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Dog;

/// <summary>
/// Builds the dog screen in 1080 x 1920 reference units (the bone count and income boost, the row of
/// doghouse upgrades, the name entry, the introduction's backdrops and dog button) and the game
/// screen's dog button with its badge. The introduction itself is the tutorials' (DogIntroductionLayout).
/// </summary>
public static class DogScreenLayout
{
    /// <summary>
    /// The with expression makes a copy, so the shared theme colour keeps its own alpha.
    /// </summary>
    public static readonly Color Panel = Theme.Panel with { A = 0.92f };
    public static readonly Color Card = Theme.Tab with { A = 0.97f };
    public static readonly Color Accent = Theme.Accent;
    public static readonly Color Go = Theme.Buy;
    public const float CardWidth = 300f;
    public const float CardGap = 24f;
    /// <summary>
    /// The rows are created before the catalogue is read, so this count is fixed here.
    /// DogQuestUIController hides rows that have no entry, and entries past this count get no row.
    /// </summary>
    public const int RowCount = 4;

    private static readonly Vector2 Centre = UiBuild.Centre;

    /// <summary>
    /// What the dog screen hands on: to the game screen its dog button and the button's holder; to the
    /// introduction the screen, its two backdrops and the introduction's dog button.
    /// </summary>
    public readonly record struct Parts(Canvas Canvas, Button GameDogButton, GameObject GameDogHolder,
        GameObject Screen, GameObject[] Backdrops, Button IntroButton, CanvasGroup IntroButtonGroup);

    /// <summary>
    /// Call once per parent, since each call creates a whole new canvas. The order of creation also
    /// sets the drawing order among siblings: the backdrops come first and so lie behind the bar
    /// and the lower areas.
    /// </summary>
    public static Parts Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("DogScreen", sortOrder: 20, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;

        // Placed under the canvas root and not under the DOG screen, because it carries its own
        // UIScreen of type GAME.
        var (gameDogButton, gameDogHolder) = GameButton(root);

        var screen = Ui.CreateStretched(root, "DOG");
        var ui = screen.GameObject.AddComponent<UIScreen>();
        ui.screenType = UIScreenType.DOG;
        var s = screen.Transform;

        // Both backdrops end at the bottom edge of the 1920-unit screen: -560 - 400 and -600 - 360
        // are both -960. Their tops differ, at -160 and -240 from the middle.
        var backdrop0 = UiBuild.Picture(s, "Backdrop0", UiSprites.White, new Color(0f, 0f, 0f, 0.35f), Centre, new Vector2(0f, -560f), new Vector2(1080f, 800f));
        var backdrop1 = UiBuild.Picture(s, "Backdrop1", UiSprites.White, new Color(0f, 0f, 0f, 0.45f), Centre, new Vector2(0f, -600f), new Vector2(1080f, 720f));

        var top = UiBuild.Picture(s, "TopBar", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 150f));
        UiBuild.Picture(top.Transform, "BoneIcon", UiSprites.Bone, Color.White, Centre, new Vector2(-420f, 0f), new Vector2(100f, 100f));
        var bones = UiBuild.Text(top.Transform, "Bones", "X 0", 60f, Centre, new Vector2(-250f, 0f), new Vector2(240f, 100f), Alignment.MiddleLeft, bold: true);
        var boost = UiBuild.Text(top.Transform, "Boost", "Revenue Boost: 1.0", 48f, Centre, new Vector2(170f, 0f), new Vector2(520f, 100f), color: Go, bold: true);
        // Below the host's box at the top and above it in the centre: the way out is never covered.
        var close = UiBuild.Button(s, "Close", "X", 60f, new Color(0.85f, 0.25f, 0.25f), new Vector2(1f, 1f), new Vector2(-90f, -600f), new Vector2(120f, 120f));

        var panel = screen.GameObject.AddComponent<DogPanel>();
        panel.boneAmountText = bones;
        panel._mulitplierText = boost;
        panel.upgradePanel = UpgradeList(s, panel);
        panel.namePanel = NameEntry(s, panel);
        var (dogButtonGroup, dogButton) = IntroButton(s);
        panel.dogButtonObject = dogButtonGroup;
        // Runs after all three groups are assigned to the panel. They share one rectangle, 1040 x
        // 560 centred 330 above the bottom edge, so showing two at once would draw one over the
        // other.
        panel.ObjectActivater(0);
        close.OnClick.AddListener(panel.AlternativeShopClosed);

        // Comes last, when the fields filled by the helpers and by the lines above have their
        // values.
        Wiring.Check(canvas.GameObject);
        return new Parts(canvas, gameDogButton, gameDogHolder, screen.GameObject, [backdrop0.GameObject, backdrop1.GameObject], dogButton, dogButtonGroup);
    }

    private static (Button, GameObject) GameButton(Transform root)
    {
        // In the strip left of the rev hint, between the settings gear and the boost column (whose
        // top timer it would hide), clear of the stats board hung to its right.
        var holder = Ui.CreateElement(root, "GameDogButton", new Vector2(124f, 124f));
        // The pivot is the centre, so x = 68 with a width of 124 spans 6 to 130 units from the
        // left edge.
        holder.Place(new Vector2(0f, 0.5f), Centre, new Vector2(68f, 430f), new Vector2(124f, 124f));
        var button = Ui.CreateButton(holder.Transform, "DogButton", new Vector2(120f, 120f), null, UiSprites.Circle, new Color(0.98f, 0.76f, 0.2f));
        button.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(120f, 120f));
        UiBuild.Picture(button.Transform, "Icon", UiSprites.DogHead, Color.White, Centre, new Vector2(0f, 14f), new Vector2(80f, 80f));
        UiBuild.Text(button.Transform, "Caption", "DOG", 24f, Centre, new Vector2(0f, -42f), new Vector2(110f, 30f), color: Color.Black, bold: true);
        button.GameObject.AddComponent<DogButtonHandler>()._button = button;
        var badge = UiBuild.Picture(button.Transform, "Badge", UiSprites.Circle, new Color(0.9f, 0.2f, 0.2f), Centre, new Vector2(44f, 44f), new Vector2(40f, 40f));
        UiBuild.Text(badge.Transform, "Mark", "!", 28f, Centre, Vector2.Zero, new Vector2(40f, 40f), bold: true);
        badge.GameObject.AddComponent<NotifierIdleAnimation>();
        badge.GameObject.AddComponent<DogNotifier>();
        // Switches off only the badge's image. The game object stays active, and with it the
        // animation and notifier components just added.
        badge.Enabled = false;
        // The screen type sits on the holder, not on the button, so the holder and the button can
        // be shown or hidden separately. Both are returned for that reason.
        holder.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.GAME;
        return (button, holder.GameObject);
    }

    private static CanvasGroup UpgradeList(Transform s, DogPanel panel)
    {
        var area = UiBuild.Picture(s, "UpgradeList", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1040f, 560f));
        // The group covers the title, viewport and cards together, so the panel can treat the
        // whole list as one unit.
        var group = area.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Text(area.Transform, "Title", "DOGHOUSE UPGRADES", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(900f, 70f), color: Accent, bold: true);
        var viewport = Ui.CreateElement(area.Transform, "Viewport", new Vector2(1000f, 440f));
        viewport.Place(Centre, Centre, new Vector2(0f, -30f), new Vector2(1000f, 440f));
        // Clips the cards to the 1000 x 440 window; without it the row would run past the panel's
        // sides.
        viewport.GameObject.AddComponent<Mask>();
        // Four cards at 300 + 24 make 1296 units, 296 more than the viewport shows, so the list
        // has to scroll.
        var content = Ui.CreateElement(viewport.Transform, "Content", new Vector2(RowCount * (CardWidth + CardGap), 440f));
        // Anchor and pivot are both at the left middle, so x = 0 shows the first card and a
        // negative x moves the list left. DogQuestUIController's offsets depend on this.
        content.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(RowCount * (CardWidth + CardGap), 440f));

        var controller = area.GameObject.AddComponent<DogQuestUIController>();
        controller.questContent = content;
        // Replaces the controller's default of -140 with the true pitch of -324. A change to the
        // card width or gap therefore carries over to the opening position.
        controller.perItem = -(CardWidth + CardGap);
        // Rows are added from left to right, and Fill gives entry i to row i, so this order
        // decides which upgrade each card shows.
        for (int i = 0; i < RowCount; i++) controller.questTabs.Add(Row(content.Transform, i));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return group;
    }

    /// <summary>A card state's look: a dimmed picture with <paramref name="mark"/> on it, and a plate with <paramref name="text"/> over the claim button.</summary>
    private static Image StateMark(Transform card, string name, Color color, Sprite mark, string text, float size)
    {
        // At 140 units the mark covers the 130-unit picture, which has the same centre, (0, 110),
        // on the card.
        var group = UiBuild.Picture(card, name, UiSprites.RoundedPanel, color with { A = 0.7f }, Centre, new Vector2(0f, 110f), new Vector2(140f, 140f));
        UiBuild.Picture(group.Transform, "Mark", mark, new Color(1f, 1f, 1f, 0.9f), Centre, Vector2.Zero, new Vector2(90f, 90f));
        // The position is relative to the mark: 110 - 260 = -150, the height of the claim button
        // on the card. Being a child of the mark, the plate appears and disappears with it.
        var plate = UiBuild.Picture(group.Transform, "Plate", UiSprites.RoundedPanel, color, Centre, new Vector2(0f, -260f), new Vector2(CardWidth - 20f, 90f), raycast: true);
        UiBuild.Text(plate.Transform, "Text", text, size, Centre, Vector2.Zero, new Vector2(CardWidth - 30f, 80f), bold: true);
        return group;
    }

    private static DogQuestTab Row(Transform content, int i)
    {
        // Half a gap, then whole pitches, then half a card, because cards are placed by their
        // centre. Row 0 lands at 162 and row 3 at 1134; that last card ends at 1284, and the
        // remaining half gap fills the 1296-unit content exactly.
        float x = CardGap / 2f + i * (CardWidth + CardGap) + CardWidth / 2f;
        var card = UiBuild.Picture(content, "Row_" + i, UiSprites.RoundedPanel, Card, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(CardWidth, 420f));
        var t = card.Transform;
        var picture = UiBuild.Picture(t, "Picture", UiSprites.Bone, Color.White, Centre, new Vector2(0f, 110f), new Vector2(130f, 130f));
        // Header, description and cost start empty; DogQuestTab.Init writes them once the
        // catalogue entry is known.
        var header = UiBuild.Text(t, "Header", "", 36f, Centre, new Vector2(0f, 20f), new Vector2(CardWidth - 20f, 50f), bold: true);
        var description = UiBuild.Text(t, "Description", "", 26f, Centre, new Vector2(0f, -50f), new Vector2(CardWidth - 30f, 90f), color: new Color(0.75f, 0.78f, 0.85f));
        description.WordWrap = true;
        var claim = Ui.CreateButton(t, "Claim", new Vector2(240f, 90f), null, UiSprites.RoundedPanel, Go);
        claim.RectTransform.Place(Centre, Centre, new Vector2(0f, -150f), new Vector2(240f, 90f));
        UiBuild.Picture(claim.Transform, "Bone", UiSprites.Bone, Color.White, Centre, new Vector2(-60f, 0f), new Vector2(64f, 64f));
        var cost = UiBuild.Text(claim.Transform, "Cost", "", 44f, Centre, new Vector2(30f, 0f), new Vector2(140f, 80f), bold: true);

        // A locked or owned card keeps its title and description readable: its mark sits on the
        // picture and its plate takes the claim button's place (and its touches).
        var locked = StateMark(t, "Locked", new Color(0.05f, 0.05f, 0.08f), UiSprites.Lock, "Buy the one before", 26f);
        var done = StateMark(t, "Completed", new Color(0.1f, 0.35f, 0.16f), UiSprites.Check, "OWNED", 40f);

        // The component goes on the card's own object, so hiding an unused row through its
        // GameObject hides the whole card.
        var row = card.GameObject.AddComponent<DogQuestTab>();
        row._button = claim;
        row._header = header;
        row._description = description;
        row.costText = cost;
        row._image = picture;
        row.lockedUI = locked.GameObject;
        row.completedUI = done.GameObject;
        row.pictures = DogPictures.Get;
        // Both marks start hidden, so a card that has not been bound shows neither state.
        // StatusAdapter turns them on.
        locked.GameObject.SetActive(false);
        done.GameObject.SetActive(false);
        return row;
    }

    private static CanvasGroup NameEntry(Transform s, DogPanel panel)
    {
        // The same rectangle as the upgrade list, so the name entry takes its place and does not
        // sit beside it.
        var area = UiBuild.Picture(s, "NameEntry", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1040f, 560f));
        var group = area.GameObject.AddComponent<CanvasGroup>();
        var t = area.Transform;
        UiBuild.Text(t, "Title", "NAME YOUR DOG", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f), color: Accent, bold: true);
        // Takes raycasts because the input field is attached to this box, and a tap must hit it to
        // start typing.
        var box = UiBuild.Picture(t, "Field", UiSprites.RoundedPanel, Color.White, Centre, new Vector2(0f, 40f), new Vector2(800f, 120f), raycast: true);
        var text = UiBuild.Text(box.Transform, "Text", "", 56f, Centre, Vector2.Zero, new Vector2(760f, 110f), color: new Color(0.1f, 0.1f, 0.14f), bold: true);
        // Typed text is shown as it is: a name containing markup such as a bold tag appears with
        // the tag visible.
        text.RichText = false;
        // The hint lies over the text label with the same centre and size, so it appears where the
        // typing will.
        var hint = UiBuild.Text(box.Transform, "Placeholder", "Your dog's name", 44f, Centre, Vector2.Zero, new Vector2(760f, 110f), color: new Color(0.55f, 0.55f, 0.6f));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        var rule = UiBuild.Text(t, "Rule", DogPanel.NameHint, 34f, Centre, new Vector2(0f, -50f), new Vector2(800f, 50f), color: DogPanel.HintColor, bold: true);
        var apply = UiBuild.Button(t, "Apply", "APPLY", 48f, Go, Centre, new Vector2(0f, -160f), new Vector2(360f, 110f));
        panel._inputField = field;
        panel.applyButton = apply;
        panel.ruleText = rule;
        return group;
    }

    private static (CanvasGroup, Button) IntroButton(Transform s)
    {
        var area = Ui.CreateElement(s, "DogButtonArea", new Vector2(1040f, 560f));
        // The third area with the shared rectangle; it has no picture of its own, so what lies
        // behind it remains visible.
        area.Place(new Vector2(0.5f, 0f), Centre, new Vector2(0f, 330f), new Vector2(1040f, 560f));
        var group = area.GameObject.AddComponent<CanvasGroup>();
        var button = Ui.CreateButton(area.Transform, "DogButton", new Vector2(300f, 300f), null, UiSprites.Circle, Accent);
        button.RectTransform.Place(Centre, Centre, new Vector2(0f, 40f), new Vector2(300f, 300f));
        UiBuild.Picture(button.Transform, "Icon", UiSprites.DogHead, Color.White, Centre, Vector2.Zero, new Vector2(230f, 230f));
        button.GameObject.AddComponent<OtherScaleAnimation>();
        // The caption is a child of the area and not of the button, so the button's scale
        // animation leaves it still. It spans -225 to -155, below the button's lower edge at -110.
        UiBuild.Text(area.Transform, "Caption", "TAP YOUR DOG", 46f, Centre, new Vector2(0f, -190f), new Vector2(800f, 70f), bold: true);
        return (group, button);
    }
}
