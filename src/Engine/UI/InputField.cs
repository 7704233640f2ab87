/*
 * Runs a text edit from gaining focus to ending it, keeping the label and placeholder in step with
 * the text. A click or selection leads to ActivateInputField, after which Update reads the
 * keyboard each frame and passes the result to SetText. SetText is the single place that stores
 * text, refreshes the visuals and raises OnValueChanged. Every ending goes through
 * DeactivateInputField, which raises OnEndEdit once per edit; the Enter and Escape keys also clear
 * the selection.
 */
using Engine.Core;
using Engine.Inputs;
using Engine.Maths;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A text the player types into. Tapping it gives it focus; typed characters (from the keyboard state)
/// are appended, Backspace removes the last one, Enter ends the edit, Escape ends it restoring the
/// text it had when the edit began, and tapping elsewhere ends it. The text shows in TextComponent;
/// the placeholder graphic shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>
    /// Seconds for one full blink; CaretVisible shows the caret for the first half, 0.53, counted
    /// from the moment of focus.
    /// </summary>
    private const float CaretBlinkPeriod = 1.06f;

    private string _text = "";
    private int _characterLimit;
    [NotCloned] private bool _focused;
    /// <summary>
    /// Captured when the edit begins, so that Escape can put it back.
    /// </summary>
    [NotCloned] private string _textAtFocus = "";
    [NotCloned] private float _focusTime;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    public UiEvent<string> OnSubmit { get; private set; } = new();

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; }
    /// <summary>
    /// Checked when an edit would begin; code can still assign Text.
    /// </summary>
    public bool ReadOnly { get; set; }

    /// <summary>At most this many characters (0: no limit).</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            // Lowering the limit cuts existing text through the Text setter, so OnValueChanged is
            // raised: "hello" with a limit of 3 becomes "hel".
            if (_characterLimit > 0 && _text.Length > _characterLimit) Text = _text[.._characterLimit];
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => _focused;

    /// <summary>The field being typed into, if any (the renderer draws its caret).</summary>
    public static InputField? Focused =>
        Runtime.Current?.FindSystem<UiSystem>()?.Selected?.GetComponent<InputField>() is { IsFocused: true } f ? f : null;

    /// <summary>Whether the caret shows now (it blinks on unscaled time while focused).</summary>
    public bool CaretVisible => _focused && ((Time.UnscaledTime - _focusTime) % CaretBlinkPeriod) < CaretBlinkPeriod * 0.5f;

    /// <summary>The caret's box in the text component's local space (after the last character).</summary>
    public RectF CaretLocalRect
    {
        get
        {
            if (TextComponent is not { } label) return default;
            var layout = label.Layout;
            var rect = label.RectTransform.Rect;
            // Without a laid-out line there is no last character to follow, so the caret goes
            // where alignment would put the first line. In a box 40 tall with a line height of 20,
            // a FromTop of 0.5 sets its top 10 below the box's top.
            if (layout.Lines.Count == 0)
            {
                float h = FontMetrics.Current.LineHeight(label.FontSize);
                float x = rect.X + rect.Width * label.Alignment.Horizontal();
                float top = rect.YMax - (rect.Height - h) * label.Alignment.FromTop();
                return new RectF(x, top - h, 2f, h);
            }
            var last = layout.Lines[^1];
            return new RectF(last.X + last.Width, last.Bottom, 2f, last.Height);
        }
    }

    public void ActivateInputField()
    {
        if (_focused || ReadOnly || !IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _textAtFocus = _text;
        _focusTime = Time.UnscaledTime;
        // _focused is already set here, so when selecting calls back through OnSelected, the guard
        // at the top stops a second start.
        if (!IsSelected) Select();
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Cleared before the event, so a handler that causes a deselection can't raise OnEndEdit
        // again.
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnSelected() => ActivateInputField();
    protected override void OnDeselected() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!_focused) return;
        // A field that stops being interactable during an edit ends it and keeps what was typed.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            // Restoring comes before ending, so OnEndEdit receives the old text; OnValueChanged is
            // raised too if the text had changed.
            SetText(_textAtFocus, true);
            EndByKey(submit: false);
            return;
        }
        string typed = Input.InputString;
        if (typed.Length > 0 || Input.GetKeyDown(Key.Backspace))
        {
            // The frame's input is gathered in a local string, so it raises OnValueChanged at most
            // once. Backspace applies before the typed characters: "abc" with Backspace and "d"
            // becomes "abd".
            string next = _text;
            if (Input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..^1];
            foreach (char c in typed)
            {
                if (_characterLimit > 0 && next.Length >= _characterLimit) break;
                // Each character is judged against the text built so far, including this frame's:
                // "1.2.3" typed into an empty decimal field becomes "1.23".
                if (Accepts(c, next)) next += c;
            }
            SetText(next, true);
        }
        // Checked after typing is applied, so characters arriving in the same frame as Enter are
        // submitted.
        if (Input.GetKeyDown(Key.Enter)) EndByKey(submit: true);
    }

    /// <summary>
    /// OnEndEdit comes before OnSubmit. The selection is cleared only if it is still this object,
    /// so a handler that selected something else keeps its choice.
    /// </summary>
    private void EndByKey(bool submit)
    {
        DeactivateInputField();
        if (submit) OnSubmit.Invoke(_text);
        var ui = Runtime.Current?.FindSystem<UiSystem>();
        if (ui is not null && ReferenceEquals(ui.Selected, GameObject)) ui.SetSelected(null);
    }

    /// <summary>
    /// Filters typed characters only; text assigned through SetText is not checked. A minus sign is
    /// accepted only as the first character.
    /// </summary>
    private bool Accepts(char c, string current) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    /// <summary>
    /// Treats null as empty and cuts text over the limit. The visuals refresh even when the text is
    /// unchanged, and before the event, so handlers see the label up to date.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        bool changed = !string.Equals(_text, value, StringComparison.Ordinal);
        _text = value;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            // Turned off so that markup typed by the player shows as plain characters.
            label.RichText = false;
            label.Text = _text;
        }
        if (Placeholder is { } p) p.Enabled = _text.Length == 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        // Disabling during an edit ends it, so OnEndEdit is still raised.
        DeactivateInputField();
        base.OnDisable();
    }
}
