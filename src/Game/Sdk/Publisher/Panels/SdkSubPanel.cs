namespace Game.Sdk.Publisher.Panels;

/// <summary>One page of the SDK's support canvas; it asks the canvas to close through <see cref="OnCloseRequested"/>.</summary>
public abstract class SdkSubPanel : Behaviour
{
    [Wired] public Button closeButton = null!;

    public event Action? OnCloseRequested;

    public abstract SdkPanel Type { get; }

    protected override void OnEnable() => OnShown();

    protected override void OnDisable() => OnHidden();

    protected virtual void OnShown() => Connect(closeButton, RequestClose);

    protected virtual void OnHidden() => Disconnect(closeButton, RequestClose);

    // Authored parts may be missing; each helper skips a missing (or destroyed) one.
    protected static void Connect(Button? button, Action action)
    {
        if (button != null) button.OnClick.AddListener(action);
    }

    protected static void Disconnect(Button? button, Action action)
    {
        if (button != null) button.OnClick.RemoveListener(action);
    }

    protected static void SetShown(GameObject? part, bool shown)
    {
        if (part != null) part.SetActive(shown);
    }

    protected static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    protected static void SetText(InputField? field, string text)
    {
        if (field != null) field.SetTextWithoutNotify(text);
    }

    protected static string TextOf(InputField? field) => field != null ? field.Text : "";

    protected static void SetUsable(Button? button, bool usable)
    {
        if (button != null) button.Interactable = usable;
    }

    public void RequestClose() => OnCloseRequested?.Invoke();

    /// <summary>Writes the "Opening" line and hands an address to the browser; an empty one does nothing.</summary>
    protected static void OpenUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return;
        ZelvorMono.WriteLine("Opening " + url);
        Application.OpenUrl(url);
    }

    /// <summary>The label as an underlined link in the SDK's link colour, or the plain label without an address.</summary>
    public static string Link(string id, string label, string? url) =>
        string.IsNullOrEmpty(url) ? label : "<link=\"" + id + "\"><color=" + LinkColor + "><u>" + label + "</u></color></link>";

    public const string LinkColor = "#2F6FD8";
}
