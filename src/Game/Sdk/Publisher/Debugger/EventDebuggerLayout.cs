/*
 * Assembles in code the widget tree that ZelvorEventDebugger works with. Build is the entry point:
 * it puts the debugger component on an inactive object, fills its four wired fields from Document,
 * EventRow, ParameterRow and TokenRow, and activates the object last, which runs Awake. Awake
 * hands on just the root transform and the row templates, not the widgets inside them, so treat
 * the element names given here as part of the contract. The helpers at the end hold the shared
 * look and geometry; y grows upward, so a distance down from a top edge is negative.
 */
namespace Game.Sdk.Publisher.Debugger;

/// <summary>Builds the event debugger: its overlay document (hidden) and the three row templates.</summary>
public static class EventDebuggerLayout
{
    /// <summary>Above the developer console it is opened from.</summary>
    public const int SortOrder = 32100;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 1f);
    private static readonly Color RowColor = new(0.13f, 0.15f, 0.2f);
    private static readonly Color FieldColor = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Accent = new(1f, 0.82f, 0.25f);
    private static readonly Color Soft = new(0.65f, 0.7f, 0.78f);
    private static readonly Color ButtonColor = new(0.2f, 0.38f, 0.8f);
    private static readonly Color CloseColor = new(0.55f, 0.18f, 0.18f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static ZelvorEventDebugger Build(GameObject parent)
    {
        var go = parent.CreateChild("ZelvorEventDebugger");
        // Made inactive so that its parts are in place before it wakes.
        go.SetActive(false);
        var debugger = go.AddComponent<ZelvorEventDebugger>();
        debugger.document = Document(go);
        debugger.eventListItemTemplate = EventRow();
        debugger.parameterListItemTemplate = ParameterRow();
        debugger.measurementEventListItemTemplate = TokenRow();
        // The check runs after all four fields are assigned and before activation, because Awake
        // reads the document and the templates straight away.
        Wiring.Check(go);
        go.SetActive(true);
        return debugger;
    }

    private static RectTransform Document(GameObject owner)
    {
        var canvas = Ui.CreateCanvas("Root", SortOrder);
        canvas.Transform.SetParent(owner.Transform, false);
        var root = canvas.Transform;
        Ui.CreateImage(root, "Backdrop", Backdrop).RectTransform.StretchToParent();
        var title = Text(root, "Title", "<b>Event tracker</b>", 52f, Accent);
        title.RectTransform.Place(TopLeft, TopLeft, new Vector2(40f, -40f), new Vector2(700f, 90f));
        var close = Ui.CreateButton(root, "CloseButton", new Vector2(220f, 100f), "Close", UiSprites.RoundedPanel, CloseColor);
        close.RectTransform.Place(TopRight, TopRight, new Vector2(-30f, -35f), new Vector2(220f, 100f));
        // The owner is inactive while this is built, so the lookup has to include inactive objects
        // (true); without it the label would not be found and setting its size would throw.
        close.GetComponentInChildren<Label>(true)!.FontSize = 44f;

        var search = Field(root, "SearchField", "Search events");
        search.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1000f, 100f));
        // Two boxes of 480 side by side: the first spans x 40 to 520, the second 560 to 1040. Both
        // end 370 below the top edge (290 + 80), which the top inset of the lists has to clear.
        ToggleBox(root, "EmbedEventsToggle", "SDK events only", new Vector2(40f, -290f));
        ToggleBox(root, "MeasurementEventsToggle", "Attribution tokens", new Vector2(560f, -290f));

        ListArea(root, "EventListContainer", "EventsListView");
        // Both lists fill the same rectangle, so one is hidden at the start to keep them from
        // drawing over each other.
        ListArea(root, "MeasurementListContainer", "MeasurementListView").GameObject.SetActive(false);
        // Hiding the canvas leaves the owner active, so the debugger's Update keeps running until
        // ShowWindow turns this element on.
        canvas.GameObject.SetActive(false);
        return canvas.GetComponent<RectTransform>()!;
    }

    private static RectTransform ListArea(Transform root, string container, string view)
    {
        var (area, _) = Ui.CreateVerticalScroll(root, container, view, new Color(1f, 1f, 1f, 0.03f), 10f, 8f);
        area.RectTransform.StretchToParent();
        // Insets of 30 at the left, right and bottom, and 400 at the top, where the header ends at
        // 370. If the header grows, raise the 400 with it.
        area.RectTransform.OffsetMin = new Vector2(30f, 30f);
        area.RectTransform.OffsetMax = new Vector2(-30f, -400f);
        return area.RectTransform;
    }

    private static GameObject EventRow()
    {
        var row = Row("EventRow", 96f, RowColor);
        var t = row.Transform;
        // An invisible button (alpha 0) serves as the clickable header, stopping 240 short of the
        // right edge. In a row 1020 wide it ends at 780 while the date starts at 740; the date
        // ignores the pointer, so clicks in the shared strip still reach the button.
        var foldout = Ui.CreateButton(t, "EventFoldout", new Vector2(0f, 96f), "", UiSprites.White, new Color(1f, 1f, 1f, 0f));
        Top(foldout.RectTransform, 0f, 96f, 0f, 240f);
        var title = foldout.GetComponentInChildren<Label>(true)!;
        title.FontSize = 40f;
        // Rich text is off so that a title containing something like a tag is printed literally
        // instead of being read as formatting.
        title.RichText = false;
        title.Alignment = Alignment.MiddleLeft;
        title.RectTransform.OffsetMin = new Vector2(24f, 0f);
        var date = Text(t, "Date", "", 36f, Soft);
        date.Alignment = Alignment.MiddleRight;
        Top(date.RectTransform, 0f, 96f, 740f, 24f);
        // The search strip covers 96 to 166 below the row's top, and the parameter list starts at
        // 176, a gap of 10. Both start hidden, and the row's preferred height of 96 counts the
        // header alone.
        var search = Field(t, "SearchField", "Search parameters");
        Top(search.RectTransform, 96f, 70f, 24f, 24f);
        search.GameObject.SetActive(false);
        var parameters = Ui.CreateElement(t, "ParametersListView");
        parameters.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        parameters.Pivot = new Vector2(0.5f, 1f);
        parameters.OffsetMin = new Vector2(24f, 0f);
        parameters.OffsetMax = new Vector2(-24f, 0f);
        // Set after the offsets, since those also move the element. An x of 0 keeps the two side
        // insets of 24 because they are equal and the pivot is centred; unequal insets would be
        // shifted by it.
        parameters.AnchoredPosition = new Vector2(0f, -176f);
        var list = parameters.GameObject.AddComponent<VerticalLayoutGroup>();
        // The group gives children their own preferred height without stretching them, and the
        // fitter sizes the list to the sum: three children of 52 make 156. With the pivot at the
        // top edge the list grows downward.
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandHeight = false;
        parameters.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        parameters.GameObject.SetActive(false);
        return row;
    }

    private static GameObject ParameterRow()
    {
        var row = Row("ParameterRow", 52f, null);
        var key = Text(row.Transform, "Key", "", 34f, Accent);
        key.RectTransform.StretchToParent();
        // Key and value share the row at 42 percent: in a row 1000 wide the key gets 420 and the
        // value 580. The same number is the value's left anchor below, so change both together.
        key.RectTransform.AnchorMax = new Vector2(0.42f, 1f);
        key.Alignment = Alignment.MiddleLeft;
        var value = Text(row.Transform, "Value", "", 34f, Color.White);
        value.RectTransform.StretchToParent();
        value.RectTransform.AnchorMin = new Vector2(0.42f, 0f);
        value.Alignment = Alignment.MiddleLeft;
        return row;
    }

    private static GameObject TokenRow()
    {
        var row = Row("TokenRow", 96f, RowColor);
        var t = row.Transform;
        var date = Text(t, "Date", "", 36f, Soft);
        // In a row 1020 wide the date spans 24 to 170, the token 200 to 780 and the copy button
        // 800 to 1000. The insets count from both edges, so another row width changes the room for
        // the date and the token, but not the button.
        Top(date.RectTransform, 0f, 96f, 24f, 850f);
        date.Alignment = Alignment.MiddleLeft;
        var token = Text(t, "MeasurementToken", "", 40f, Color.White);
        Top(token.RectTransform, 0f, 96f, 200f, 240f);
        token.Alignment = Alignment.MiddleLeft;
        var copy = Ui.CreateButton(t, "CopyToClipboardButton", new Vector2(200f, 76f), "Copy", UiSprites.RoundedPanel, ButtonColor);
        copy.RectTransform.Place(TopRight, TopRight, new Vector2(-20f, -10f), new Vector2(200f, 76f));
        copy.GetComponentInChildren<Label>(true)!.FontSize = 36f;
        return row;
    }

    private static GameObject Row(string name, float height, Color? color)
    {
        var row = GameObject.CreateTemplate(name);
        row.AddComponent<RectTransform>();
        // A null colour gives a row with no background image, as ParameterRow asks for. Where
        // there is an image, it lets the pointer through to what lies behind.
        if (color is { } c)
        {
            var image = row.AddComponent<Image>();
            image.Color = c;
            image.Sprite = UiSprites.RoundedPanel;
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
        }
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>A strip along the top of its parent: <paramref name="top"/> down from the edge, inset left and right.</summary>
    private static void Top(RectTransform rt, float top, float height, float left, float right)
    {
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        // Offsets count from the top corners, so top and right are negated. For top 96, height 70
        // and insets of 24, the corners are (24, -166) and (-24, -96), a strip 70 high.
        rt.OffsetMin = new Vector2(left, -top - height);
        rt.OffsetMax = new Vector2(-right, -top);
    }

    private static Label Text(Transform parent, string name, string text, float size, Color color)
    {
        var label = Ui.CreateLabel(parent, name, text, size);
        label.Color = color;
        // Labels here lie over buttons and toggles, so they must not catch the pointer. Long text
        // stays on one line and is cut with an ellipsis, which keeps the fixed row heights valid.
        label.RaycastTarget = false;
        label.WordWrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }

    private static InputField Field(Transform parent, string name, string hint) =>
        Ui.CreateInputField(parent, name, hint, 38f, FieldColor, Color.White, Soft, new Vector2(20f, 6f), Alignment.MiddleLeft);

    private static void ToggleBox(Transform root, string name, string caption, Vector2 position)
    {
        // The transparent image is the hit area for the whole 480 by 80 box. Frame, check mark and
        // caption all ignore the pointer, so a click on any of them reaches the toggle added to
        // this object. The caption starts at 90, clear of the 70 wide frame, and ends at 480.
        var box = Ui.CreateImage(root, name, new Color(1f, 1f, 1f, 0f));
        box.RectTransform.Place(TopLeft, TopLeft, position, new Vector2(480f, 80f));
        var frame = Ui.CreateImage(box.Transform, "Box", FieldColor, UiSprites.RoundedPanel);
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        frame.RaycastTarget = false;
        var check = Ui.CreateImage(frame.Transform, "Checkmark", Accent, UiSprites.RoundedPanel);
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        check.RaycastTarget = false;
        var label = Text(box.Transform, "Label", caption, 38f, Color.White);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(390f, 80f));
        label.Alignment = Alignment.MiddleLeft;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = frame;
        toggle.Graphic = check;
        toggle.IsOn = false;
    }
}
