/*
 * Collects tracked events and measurement tokens and draws one of the two lists at a time.
 * Initialize finds the controls and attaches their handlers; Receive appends new entries. Both,
 * like the handlers of the main search field, the toggles and the foldouts, end in FilterEvents,
 * which picks the list, filters events and rebinds the rows. Expansion and parameter search are
 * stored per event rather than per row, because a row may show a different event after the next
 * redraw.
 */
using System.Globalization;

namespace Game.Sdk.Publisher.Debugger;

/// <summary>
/// The event debugger's lists: every event and token received, the filter over them and the rows that
/// show them, bound by index onto rows cloned from the templates and reused on every redraw.
/// Elements are found by name under the root; a missing one is skipped.
/// </summary>
public sealed class EventDebuggerCore
{
    /// <summary>
    /// Written in lower case because Filter compares them with the lowered event name.
    /// </summary>
    public static readonly string[] EmbeddedEventNames = ["abgroup", "ad_impression", "attribution", "deviceperformance", "ombrisopen"];

    /// <summary>
    /// Layout heights: an expanded row with three parameters takes 96 + 80 + 3 * 52 = 332, a
    /// collapsed one 96.
    /// </summary>
    private const float CollapsedRowHeight = 96f;
    private const float SearchHeight = 80f;
    private const float ParameterHeight = 52f;

    private readonly Transform _rootElement;
    private readonly GameObject? _eventListItemTemplate;
    private readonly GameObject? _parameterListItemTemplate;
    private readonly GameObject? _measurementEventListItemTemplate;
    private readonly List<EventTrackData> _trackedEvents = new();
    /// <summary>
    /// Replaced by a new list on each filtering of events, so a list read earlier through
    /// FilteredEvents does not change.
    /// </summary>
    private List<EventTrackData> _filteredEvents = new();
    private readonly List<MeasurementEventData> _measurementEvents = new();
    /// <summary>
    /// Compares by reference, so two events with equal contents still expand separately; the
    /// parameter searches below follow the same rule.
    /// </summary>
    private readonly HashSet<EventTrackData> _expanded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EventTrackData, string> _parameterSearch = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Row i shows the i-th entry of the sorted list. Surplus rows are hidden and kept for later
    /// redraws.
    /// </summary>
    private readonly List<GameObject> _eventRows = new();
    private readonly List<GameObject> _tokenRows = new();
    private InputField? _mainSearchField;
    private Button? _closeButton;
    private Toggle? _embedEventsToggle;
    private Toggle? _measurementEventsToggle;
    private string _currentSearchText = "";
    private bool _showEmbeddedEventsOnly;
    private bool _showMeasurementEvents;

    public EventDebuggerCore(Transform root, GameObject? eventListItemTemplate, GameObject? parameterListItemTemplate, GameObject? measurementEventListItemTemplate)
    {
        _rootElement = root;
        _eventListItemTemplate = eventListItemTemplate;
        _parameterListItemTemplate = parameterListItemTemplate;
        _measurementEventListItemTemplate = measurementEventListItemTemplate;
    }

    public IReadOnlyList<EventTrackData> TrackedEvents => _trackedEvents;
    public IReadOnlyList<EventTrackData> FilteredEvents => _filteredEvents;
    public IReadOnlyList<MeasurementEventData> MeasurementEvents => _measurementEvents;
    public string CurrentSearchText => _currentSearchText;

    /// <summary>
    /// Call once: the handlers are added without removing earlier ones, so a second call would
    /// attach them twice.
    /// </summary>
    public void Initialize(Action close)
    {
        _closeButton = Find<Button>("CloseButton");
        _mainSearchField = Find<InputField>("SearchField");
        _embedEventsToggle = Find<Toggle>("EmbedEventsToggle");
        _measurementEventsToggle = Find<Toggle>("MeasurementEventsToggle");
        if (_closeButton != null) _closeButton.OnClick.AddListener(close);
        if (_mainSearchField != null) _mainSearchField.OnValueChanged.AddListener(text =>
        {
            _currentSearchText = Lower(text);
            FilterEvents();
        });
        if (_embedEventsToggle != null) _embedEventsToggle.OnValueChanged.AddListener(on =>
        {
            _showEmbeddedEventsOnly = on;
            FilterEvents();
        });
        if (_measurementEventsToggle != null) _measurementEventsToggle.OnValueChanged.AddListener(on =>
        {
            _showMeasurementEvents = on;
            FilterEvents();
        });
        FilterEvents();
    }

    /// <summary>Appends what arrived since the last frame, stamped with its arrival time, and redraws once.</summary>
    public void Receive(IReadOnlyList<ZelvorAPI.TrackedEventLog> events, IReadOnlyList<string> tokens, DateTime localTime)
    {
        // The whole batch shares one time, so only the stable sort in the draw methods keeps its
        // arrival order.
        foreach (var log in events) _trackedEvents.Add(new EventTrackData(log, localTime));
        foreach (string token in tokens) _measurementEvents.Add(new MeasurementEventData(token, localTime));
        FilterEvents();
    }

    /// <summary>
    /// The single redraw path. While tokens are shown it returns early, so FilteredEvents keeps the
    /// result of the last event filtering.
    /// </summary>
    public void FilterEvents()
    {
        // Reads the field directly, so redraws not caused by typing also use its current text;
        // without a field the last text stays.
        if (_mainSearchField != null) _currentSearchText = Lower(_mainSearchField.Text);
        Show("MeasurementListContainer", _showMeasurementEvents);
        Show("EventListContainer", !_showMeasurementEvents);
        if (_showMeasurementEvents)
        {
            DrawMeasurementList();
            return;
        }
        _filteredEvents = Filter(_trackedEvents, _showEmbeddedEventsOnly, _currentSearchText);
        DrawEventList();
    }

    /// <summary>The events the list shows: embedded-only keeps the SDK's own names; a search keeps names containing it.</summary>
    public static List<EventTrackData> Filter(IEnumerable<EventTrackData> events, bool embeddedOnly, string search) =>
        events.Where(e =>
        {
            // The name is lowered here but the search text must arrive lowered. "Ad_Impression"
            // becomes "ad_impression", so it passes embedded-only and a search for "imp".
            string name = Lower(e.EventLog.eventName);
            return (!embeddedOnly || EmbeddedEventNames.Contains(name)) && (search.Length == 0 || name.Contains(search, StringComparison.Ordinal));
        }).ToList();

    /// <summary>The parameter names an event's own search keeps: all for an empty text, else those whose name or value contains it.</summary>
    public static List<string> FilterParameters(IReadOnlyDictionary<string, string> parameters, string text)
    {
        // An empty text keeps parameters with a null value, which are drawn blank; any other text
        // drops them, even when the name matches.
        if (text.Length == 0) return parameters.Keys.ToList();
        string search = Lower(text);
        return parameters
            .Where(p => p.Value is not null && (Lower(p.Key).Contains(search, StringComparison.Ordinal) || Lower(p.Value).Contains(search, StringComparison.Ordinal)))
            .Select(p => p.Key)
            .ToList();
    }

    private void DrawEventList()
    {
        var view = _rootElement.FindDeep("EventsListView");
        if (view == null) return;
        // Oldest first; OrderBy is stable, so equal times keep their arrival order.
        var shown = _filteredEvents.OrderBy(e => e.Timestamp).ToList();
        Rows(_eventRows, view, _eventListItemTemplate, shown.Count);
        for (int i = 0; i < shown.Count; i++) BindEventRow(_eventRows[i], shown[i]);
    }

    private void BindEventRow(GameObject row, EventTrackData data)
    {
        var t = row.Transform;
        SetText(t.FindDeep("Date"), data.Timestamp.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        bool expanded = _expanded.Contains(data);
        var foldout = Component<Button>(t.FindDeep("EventFoldout"));
        if (foldout != null)
        {
            SetText(foldout.Transform.FindDeep("Text"), (expanded ? "v  " : ">  ") + data.EventLog.eventName);
            // The reused row may still hold the handler of the event it showed before; without
            // this, a click would toggle that one too.
            foldout.OnClick.RemoveAllListeners();
            foldout.OnClick.AddListener(() =>
            {
                // Remove returns false when the event was not expanded, so one line toggles both
                // ways.
                if (!_expanded.Remove(data)) _expanded.Add(data);
                FilterEvents();
            });
        }
        var search = Component<InputField>(t.FindDeep("SearchField"));
        var list = t.FindDeep("ParametersListView");
        // Without a parameter list there is nothing to unfold, so the row keeps its collapsed
        // height.
        if (list == null)
        {
            SetHeight(row, CollapsedRowHeight);
            return;
        }
        if (search != null)
        {
            search.GameObject.SetActive(expanded);
            // The old handler goes first and the text is set without notification, so restoring
            // this event's search cannot be taken for typing.
            search.OnValueChanged.RemoveAllListeners();
            search.SetTextWithoutNotify(_parameterSearch.GetValueOrDefault(data, ""));
            search.OnValueChanged.AddListener(text =>
            {
                _parameterSearch[data] = text;
                // Rebinds only this row's parameters while typing, not the whole list. The
                // captured expanded value stays valid because a toggle redraws and attaches a new
                // handler.
                BindParameters(row, list, data, expanded);
            });
        }
        list.GameObject.SetActive(expanded);
        BindParameters(row, list, data, expanded);
    }

    private void BindParameters(GameObject row, Transform list, EventTrackData data, bool expanded)
    {
        // A collapsed event yields no names, so Rows below hides the parameter rows it had.
        var names = expanded ? FilterParameters(data.EventLog.parameters, _parameterSearch.GetValueOrDefault(data, "")) : [];
        // Rows from earlier bindings are recovered from the list's children, so each child is
        // treated as a parameter row and reused before any cloning.
        var rows = list.Children.Select(c => c.GameObject).ToList();
        Rows(rows, list, _parameterListItemTemplate, names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            var p = rows[i].Transform;
            SetText(p.FindDeep("Key"), names[i] + ": ");
            SetText(p.FindDeep("Value"), data.EventLog.parameters.GetValueOrDefault(names[i]) ?? "");
        }
        // Sized from the filtered count, so the row shrinks as its search narrows: two matches
        // give 96 + 80 + 104 = 280.
        SetHeight(row, CollapsedRowHeight + (expanded ? SearchHeight + names.Count * ParameterHeight : 0f));
    }

    private void DrawMeasurementList()
    {
        var view = _rootElement.FindDeep("MeasurementListView");
        if (view == null) return;
        // Tokens are sorted like events, oldest first, but neither the search text nor the
        // embedded-only toggle applies to them.
        var shown = _measurementEvents.OrderBy(e => e.Timestamp).ToList();
        Rows(_tokenRows, view, _measurementEventListItemTemplate, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            var t = _tokenRows[i].Transform;
            var data = shown[i];
            SetText(t.FindDeep("Date"), data.Timestamp.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
            SetText(t.FindDeep("MeasurementToken"), data.MeasurementToken);
            var copy = Component<Button>(t.FindDeep("CopyToClipboardButton"));
            // The date and token are already set, so a row without a copy button still shows its
            // entry.
            if (copy == null) continue;
            copy.OnClick.RemoveAllListeners();
            // data is declared inside the loop, so each button copies its own row's token.
            copy.OnClick.AddListener(() => PlatformServices.Clipboard.Text = data.MeasurementToken);
        }
    }

    /// <summary>Makes <paramref name="count"/> rows under <paramref name="parent"/> active, cloning more from the template when short.</summary>
    private static void Rows(List<GameObject> rows, Transform parent, GameObject? template, int count)
    {
        while (rows.Count < count && template != null) rows.Add(EngineObject.Instantiate(template, parent));
        // Activates the first count rows and hides the rest: with five rows and a count of three,
        // the last two are switched off but not destroyed.
        for (int i = 0; i < rows.Count; i++) rows[i].SetActive(i < count);
    }

    private void Show(string name, bool shown)
    {
        var element = _rootElement.FindDeep(name);
        if (element != null) element.GameObject.SetActive(shown);
    }

    private T? Find<T>(string name) where T : Component => Component<T>(_rootElement.FindDeep(name));

    /// <summary>
    /// Passes a missing element on as null, so a FindDeep result can go straight in and callers
    /// need only test the component.
    /// </summary>
    private static T? Component<T>(Transform? t) where T : Component => t == null ? null : t.GameObject.GetComponent<T>();

    private static void SetText(Transform? t, string text)
    {
        var label = Component<Label>(t);
        if (label != null) label.Text = text;
    }

    private static void SetHeight(GameObject row, float height)
    {
        var element = row.GetComponent<LayoutElement>();
        if (element != null) element.PreferredHeight = height;
    }

    /// <summary>
    /// Uses the invariant culture so matching does not depend on the device language; null becomes
    /// an empty text.
    /// </summary>
    private static string Lower(string? text) => (text ?? "").ToLower(CultureInfo.InvariantCulture);
}
