/*
 * Creates the support canvas with its dimmed background, the bug-report card and the privacy card,
 * and fills the wired fields of their components. Build runs once per owner object and returns the
 * SdkPanelCanvas, whose Show later picks a card by its Type. Objects are built active and hidden
 * at the end of their own step, because the label lookups here skip inactive objects. Card, Text,
 * Field, Marker and ActionButton place things from the top centre of their parent, so y is the
 * negative distance from its top edge and x the shift from its middle.
 */
namespace Game.Sdk.Publisher.Panels;

/// <summary>Builds the SDK's support canvas (the bug-report form and the privacy pages), hidden, under the SDK's object.</summary>
public static class SdkPanelLayout
{
    /// <summary>
    /// Below the event debugger's 32100, so that overlay covers these panels when both are open.
    /// </summary>
    public const int SortOrder = 31000;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color PanelColor = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.17f);
    private static readonly Color Soft = new(0.42f, 0.44f, 0.5f);
    private static readonly Color FieldColor = Color.White;
    private static readonly Color Action = new(0.18f, 0.44f, 0.85f);
    private static readonly Color Muted = new(0.55f, 0.57f, 0.63f);
    private static readonly Color ErrorColor = new(0.85f, 0.2f, 0.2f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SdkPanelCanvas Build(GameObject owner)
    {
        var canvas = Ui.CreateCanvas("SdkPanelCanvas", SortOrder);
        canvas.Transform.SetParent(owner.Transform, false);
        var root = canvas.Transform;
        // Created first so that the cards are drawn over it. It fills the canvas, and
        // SdkPanelCanvas hides everything when it is clicked, so a press beside a card closes the
        // panel.
        var background = Ui.CreateButton(root, "Background", Vector2.Zero, null, UiSprites.White, Dim);
        background.RectTransform.StretchToParent();
        // No visual change on hover or press, as the button is the full-screen dimming.
        background.Transition = SelectionTransition.None;
        var sdkCanvas = canvas.GameObject.AddComponent<SdkPanelCanvas>();
        sdkCanvas.backgroundButton = background;
        // Show looks panels up in this array, so a new panel has to be added here as well as to
        // SdkPanel.
        sdkCanvas.panels = [BugReport(root), Privacy(root)];
        Wiring.Check(canvas.GameObject);
        canvas.GameObject.SetActive(false);
        return sdkCanvas;
    }

    private static RectTransform Card(Transform root, string name, float height, string title, out Button close)
    {
        var card = Ui.CreateImage(root, name, PanelColor, UiSprites.RoundedPanel);
        card.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(980f, height));
        // Text aligns to the upper left by default; titles change that on the returned label to
        // sit centred.
        Text(card.Transform, "Title", "<b>" + title + "</b>", 56f, new Vector2(0f, -50f), new Vector2(760f, 90f), Ink).Alignment = Alignment.UpperCenter;
        close = Ui.CreateButton(card.Transform, "CloseButton", new Vector2(100f, 100f), "X", UiSprites.Circle, Muted);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(100f, 100f));
        close.GetComponentInChildren<Label>()!.FontSize = 48f;
        return card.RectTransform;
    }

    private static Label Text(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color)
    {
        var label = Ui.CreateLabel(parent, name, text, size);
        label.RectTransform.Place(Top, Top, position, box);
        label.Color = color;
        label.Alignment = Alignment.UpperLeft;
        // Off by default so labels do not block what they cover; the two labels that contain links
        // switch it back on.
        label.RaycastTarget = false;
        return label;
    }

    private static InputField Field(Transform parent, string name, string hint, float y, float height)
    {
        var field = Ui.CreateInputField(parent, name, hint, 40f, FieldColor, Ink, Muted, new Vector2(24f, 12f), Alignment.UpperLeft);
        field.RectTransform.Place(Top, Top, new Vector2(0f, y), new Vector2(880f, height));
        return field;
    }

    private static GameObject Marker(Transform parent, string name, string text, float y)
    {
        var label = Text(parent, name, text, 30f, new Vector2(0f, y), new Vector2(880f, 44f), ErrorColor);
        // Starts hidden. The object is returned rather than the label because the panel just shows
        // or hides it; the message itself is fixed here.
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static Button ActionButton(Transform parent, string name, string text, Vector2 position, Vector2 size, Color color)
    {
        var button = Ui.CreateButton(parent, name, size, text, UiSprites.RoundedPanel, color);
        button.RectTransform.Place(Top, Top, position, size);
        button.GetComponentInChildren<Label>()!.FontSize = 40f;
        return button;
    }

    private static BugReportPanel BugReport(Transform root)
    {
        var card = Card(root, "BugReportPanel", 1380f, "Report a problem", out var close);
        var t = card.Transform;
        var panel = card.GameObject.AddComponent<BugReportPanel>();
        panel.closeButton = close;
        // Each block stacks a caption, a field and a marker with gaps of 5: here the caption
        // covers 160 to 210, the field 215 to 315 and the marker 320 to 364, and the next caption
        // starts at 370. Changing a field's height means moving everything beneath it, down to the
        // submit button, which ends at 1320 in a card of 1380.
        Text(t, "SubjectCaption", "Subject", 36f, new Vector2(0f, -160f), new Vector2(880f, 50f), Soft);
        panel.subjectInput = Field(t, "SubjectInput", "What went wrong?", -215f, 100f);
        panel.subjectError = Marker(t, "SubjectError", "Please enter a subject.", -320f);
        Text(t, "CommentCaption", "Description", 36f, new Vector2(0f, -370f), new Vector2(880f, 50f), Soft);
        panel.commentInput = Field(t, "CommentInput", "Tell us what happened", -425f, 300f);
        panel.commentError = Marker(t, "CommentError", "Please describe the problem.", -730f);
        Text(t, "EmailCaption", "E-mail (optional)", 36f, new Vector2(0f, -780f), new Vector2(880f, 50f), Soft);
        panel.emailInput = Field(t, "EmailInput", "you@example.com", -835f, 100f);
        panel.emailError = Marker(t, "EmailError", "Please enter a valid e-mail address.", -940f);
        var notice = Text(t, "EmailNotice", "", 30f, new Vector2(0f, -995f), new Vector2(880f, 170f), Soft);
        // The notice contains the privacy link, so it must receive the pointer for
        // BugReportPanel.OnPointerClick to be called.
        notice.RaycastTarget = true;
        panel.emailNotice = notice;
        panel.submitButton = ActionButton(t, "SubmitButton", "SEND REPORT", new Vector2(0f, -1200f), new Vector2(560f, 120f), Action);
        // Cards start hidden one by one; Show then activates the requested card and deactivates
        // the others.
        card.GameObject.SetActive(false);
        return panel;
    }

    private static PrivacyPanel Privacy(Transform root)
    {
        // Built without Card because each of the two pages brings its own title. The close button
        // belongs to the card itself and so stays available on both.
        var card = Ui.CreateImage(root, "PrivacyPanel", PanelColor, UiSprites.RoundedPanel).RectTransform;
        card.Place(Centre, Centre, Vector2.Zero, new Vector2(980f, 1200f));
        var t = card.Transform;
        var panel = card.GameObject.AddComponent<PrivacyPanel>();
        var close = Ui.CreateButton(t, "CloseButton", new Vector2(100f, 100f), "X", UiSprites.Circle, Muted);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(100f, 100f));
        close.GetComponentInChildren<Label>()!.FontSize = 48f;
        panel.closeButton = close;

        var legal = Ui.CreateStretched(t, "LegalPage");
        // The title spans 110 to 870 across the card and the close button 850 to 950. The title is
        // drawn later, but it ignores the pointer, so the whole button can still be pressed.
        Text(legal.Transform, "Title", "<b>Privacy</b>", 56f, new Vector2(0f, -50f), new Vector2(760f, 90f), Ink).Alignment = Alignment.UpperCenter;
        Text(legal.Transform, "UserIdCaption", "Your user id", 36f, new Vector2(0f, -180f), new Vector2(880f, 50f), Soft);
        panel.userIdText = Text(legal.Transform, "UserIdText", "", 34f, new Vector2(-80f, -240f), new Vector2(720f, 100f), Ink);
        panel.copyButton = ActionButton(legal.Transform, "CopyButton", PrivacyPanel.CopyText, new Vector2(370f, -235f), new Vector2(200f, 90f), Action);
        // The button's own caption doubles as the feedback label, which PrivacyPanel switches
        // between "Copy" and "Copied!".
        panel.copyLabel = panel.copyButton.GetComponentInChildren<Label>()!;
        panel.privacyPolicyButton = ActionButton(legal.Transform, "PrivacyPolicyButton", "Privacy Policy", new Vector2(0f, -420f), new Vector2(720f, 120f), Action);
        panel.termsOfServiceButton = ActionButton(legal.Transform, "TermsOfServiceButton", "Terms of Service", new Vector2(0f, -570f), new Vector2(720f, 120f), Action);
        panel.accountDeletionButton = ActionButton(legal.Transform, "AccountDeletionButton", "Delete my data", new Vector2(0f, -720f), new Vector2(720f, 120f), ErrorColor);
        panel.legalPage = legal.GameObject;

        var deletion = Ui.CreateStretched(t, "DeletionPage");
        Text(deletion.Transform, "Title", "<b>Delete my data</b>", 56f, new Vector2(0f, -50f), new Vector2(760f, 90f), Ink).Alignment = Alignment.UpperCenter;
        panel.deletionText = Text(deletion.Transform, "DeletionText", "", 36f, new Vector2(0f, -180f), new Vector2(880f, 760f), Ink);
        // Needed for the terms and privacy links in this text to react to clicks.
        panel.deletionText.RaycastTarget = true;
        panel.goBackButton = ActionButton(deletion.Transform, "GoBackButton", "Back", new Vector2(0f, -1020f), new Vector2(400f, 120f), Muted);
        panel.deletionPage = deletion.GameObject;
        // Hidden after its button is made, since ActionButton has to find an active label. Legal
        // stays active as the starting page.
        deletion.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
        return panel;
    }
}
