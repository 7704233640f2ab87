using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// The debug console on screen: a canvas over every game canvas but under the platform's own views
/// (the banner, the rating prompt, a full-screen ad), as an in-game console sits under a device's
/// native views, so a prompt that opens while it is up can still be seen and answered. Built the
/// first time the console opens and kept across scene loads, with the entries under their titles in
/// a scrolling list and their live values read a few times a second. Closing the console deactivates it, so it neither draws nor takes touches.
/// </summary>
public sealed class DebugConsoleOverlay : Behaviour
{
    public const int SortOrder = 30000;

    /// <summary>Seconds between reads of the live values (real time, so a paused game still updates them).</summary>
    public const float RefreshInterval = 0.25f;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.96f);
    private static readonly Color TitleColor = new(1f, 0.82f, 0.25f);
    private static readonly Color ButtonColor = new(0.2f, 0.38f, 0.8f);
    private static readonly Color CloseColor = new(0.55f, 0.18f, 0.18f);
    private static readonly Color ValueColor = new(0.6f, 0.9f, 1f);

    [NotCloned] private readonly List<InfoRow> _infoRows = new();
    [NotCloned] private DebugConsoleEntry[] _shown = [];
    [NotCloned] private DebugConsole? _console;
    [NotCloned] private RectTransform? _content;
    [NotCloned] private float _sinceRefresh;

    private sealed class InfoRow(DebugConsoleEntry entry, Label value)
    {
        public readonly DebugConsoleEntry Entry = entry;
        public readonly Label Value = value;
        public string? Last;
    }

    /// <summary>The scrolled list the entries are laid out in.</summary>
    public RectTransform? Content => _content;

    /// <summary>Shows <paramref name="console"/> on screen whenever it opens, building the overlay on first need.</summary>
    internal static DebugConsole Attach(DebugConsole console)
    {
        DebugConsoleOverlay? overlay = null;
        console.OpenChanged += open =>
        {
            if (Runtime.Current is null) return;
            if (open)
            {
                if (overlay is null || !overlay) overlay = Create(console);
                overlay.GameObject.SetActive(true);
                overlay.Refresh();
            }
            else if (overlay is not null && overlay) overlay.GameObject.SetActive(false);
        };
        return console;
    }

    private static DebugConsoleOverlay Create(DebugConsole console)
    {
        var canvas = Ui.CreateCanvas("DebugConsole", SortOrder);
        var root = canvas.Transform;
        DontDestroyOnLoad(canvas.GameObject);

        // The dimmed backdrop takes every touch that misses the panel, so the game underneath gets none.
        Ui.CreateImage(root, "Backdrop", Backdrop).RectTransform.StretchToParent();
        var panel = Ui.CreateImage(root, "Panel", PanelColor, UiSprites.RoundedPanel);
        Inset(panel.RectTransform, 30f, 60f, 30f, 60f);

        var heading = Ui.CreateLabel(panel.Transform, "Heading", "<b>Developer console</b>", 52f);
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(700f, 100f));
        heading.Alignment = Alignment.MiddleLeft;
        heading.RaycastTarget = false;

        var close = Ui.CreateButton(panel.Transform, "Close", new Vector2(220f, 100f), "Close", UiSprites.RoundedPanel, CloseColor);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(220f, 100f));
        close.GetComponentInChildren<Label>()!.FontSize = 44f;
        close.OnClick.AddListener(console.Close);

        var (viewport, content) = Ui.CreateVerticalScroll(panel.Transform, "Viewport", "Content", new Color(1f, 1f, 1f, 0.03f), 16f, 12f);
        Inset(viewport.RectTransform, 24f, 24f, 24f, 160f);

        var overlay = canvas.GameObject.AddComponent<DebugConsoleOverlay>();
        overlay._console = console;
        overlay._content = content;
        return overlay;
    }

    protected internal override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshInterval) Refresh();
    }

    /// <summary>Rebuilds the list when entries came or went, then reads the live values, touching only the labels that changed.</summary>
    private void Refresh()
    {
        _sinceRefresh = 0f;
        if (_console is null || _content is null) return;
        if (!ShowsCurrentEntries()) Rebuild(_console, _content);
        for (int i = 0; i < _infoRows.Count; i++)
        {
            var row = _infoRows[i];
            var value = row.Entry.ReadValue();
            if (string.Equals(value, row.Last, StringComparison.Ordinal)) continue;
            row.Last = value;
            row.Value.Text = value;
        }
    }

    private bool ShowsCurrentEntries()
    {
        var entries = _console!.Entries;
        if (entries.Count != _shown.Length) return false;
        for (int i = 0; i < _shown.Length; i++)
            if (!ReferenceEquals(entries[i], _shown[i])) return false;
        return true;
    }

    private void Rebuild(DebugConsole console, RectTransform content)
    {
        var old = content.Transform.Children.ToList();
        foreach (var child in old)
        {
            // Out of the layout now; gone at the end of the frame.
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
        _infoRows.Clear();
        _shown = console.Entries.ToArray();

        foreach (var group in console.Groups)
        {
            var title = Ui.CreateLabel(content.Transform, "Title " + group.Title, group.Title, 44f);
            title.RichText = false;
            title.FontStyle = FontStyle.Bold;
            title.Color = TitleColor;
            title.Alignment = Alignment.LowerLeft;
            title.RaycastTarget = false;
            Height(title.GameObject, 72f);
            foreach (var entry in group.Entries)
            {
                if (entry.IsButton) AddButton(console, content, entry);
                else AddInfo(content, entry);
            }
        }
    }

    private static void AddButton(DebugConsole console, RectTransform content, DebugConsoleEntry entry)
    {
        var button = Ui.CreateButton(content.Transform, entry.Name, new Vector2(0f, 96f), entry.Name, UiSprites.RoundedPanel, ButtonColor);
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = 40f;
        label.RichText = false;
        Height(button.GameObject, 96f);
        button.OnClick.AddListener(() => console.Press(entry));
    }

    private void AddInfo(RectTransform content, DebugConsoleEntry entry)
    {
        var row = Ui.CreateElement(content.Transform, entry.Name);
        Height(row.GameObject, 60f);
        var name = Ui.CreateLabel(row.Transform, "Name", entry.Name, 38f);
        name.RectTransform.StretchToParent();
        name.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        name.Alignment = Alignment.MiddleLeft;
        name.RichText = false;
        name.RaycastTarget = false;
        var value = Ui.CreateLabel(row.Transform, "Value", "", 38f);
        value.RectTransform.StretchToParent();
        value.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        value.Alignment = Alignment.MiddleRight;
        value.Overflow = TextOverflow.Ellipsis;
        value.WordWrap = false;
        value.RichText = false;
        value.Color = ValueColor;
        value.RaycastTarget = false;
        _infoRows.Add(new InfoRow(entry, value));
    }

    private static void Height(GameObject go, float height) => go.AddComponent<LayoutElement>().PreferredHeight = height;

    private static void Inset(RectTransform rt, float left, float bottom, float right, float top)
    {
        rt.StretchToParent();
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
    }
}
