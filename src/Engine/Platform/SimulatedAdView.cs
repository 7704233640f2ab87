using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// The desktop's stand-in for an ad network's full-screen ad: a panel over everything with what a
/// player sees of an ad (its title, a line of copy and a countdown on real time; never the unit's
/// identifier, which is for the logs) (game time is usually stopped while it is up). The close
/// button appears when the countdown ends; a rewarded ad also offers a small "Skip" during the
/// countdown, which closes it without the reward. Tapping the ad itself counts as a click.
/// </summary>
public sealed class SimulatedAdView : Behaviour
{
    public const int SortOrder = 32000;
    public const string RewardedCopy = "Watch to the end for your reward";
    public const string InterstitialCopy = "Thanks for playing!";

    // Opaque, as a real full-screen ad: nothing of the game shows through.
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.09f);
    private static readonly Color CreativeColor = new(0.16f, 0.36f, 0.78f);
    private static readonly Color TextColor = new(0.96f, 0.97f, 1f);
    private static readonly Color DimText = new(0.7f, 0.74f, 0.82f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    private static readonly Color BarFill = new(1f, 0.78f, 0.15f);
    private static readonly Color CloseColor = new(0.92f, 0.93f, 0.96f);

    [NotCloned] private Label? _countdown;
    [NotCloned] private Image? _bar;
    [NotCloned] private Button? _close;
    [NotCloned] private Button? _skip;
    [NotCloned] private Button? _creative;
    [NotCloned] private Action? _onClicked;
    [NotCloned] private Action<bool>? _onClosed;
    private bool _rewarded;
    private bool _closed;

    private static SimulatedAdView? _current;

    /// <summary>The ad on screen, or null.</summary>
    public static SimulatedAdView? Current => _current != null ? _current : null;

    public string UnitId { get; private set; } = "";
    public float Duration { get; private set; }

    /// <summary>Real seconds left of the countdown (0 once it has ended).</summary>
    public float Remaining { get; private set; }

    public bool CountdownEnded => Remaining <= 0f;
    public Button? CloseButton => _close;
    public Button? SkipButton => _skip;
    public Button? CreativeButton => _creative;

    /// <summary>
    /// Puts an ad on screen; <paramref name="onClosed"/> runs once when the player closes it, with whether
    /// it was watched to the end.
    /// </summary>
    public static SimulatedAdView Show(string unitId, string formatName, float seconds, bool rewarded,
        Action? onClicked, Action<bool>? onClosed)
    {
        var showing = Current;
        if (showing != null) showing.Close(watched: showing.CountdownEnded);
        var canvas = Ui.CreateCanvas("SimulatedAd", SortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<SimulatedAdView>();
        view.UnitId = unitId;
        view.Duration = Math.Max(0f, seconds);
        view.Remaining = view.Duration;
        view._rewarded = rewarded;
        view._onClicked = onClicked;
        view._onClosed = onClosed;
        view.Build(canvas.Transform, formatName);
        _current = view;
        return view;
    }

    private void Build(Transform root, string formatName)
    {
        // The backdrop takes every touch, so nothing under the ad reacts.
        Ui.CreateImage(root, "Backdrop", Backdrop).RectTransform.StretchToParent();

        var tag = Ui.CreateLabel(root, "Tag", "AD", 40f);
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(200f, 70f));
        tag.Color = BarFill;
        tag.FontStyle = FontStyle.Bold;
        tag.RaycastTarget = false;

        _creative = Ui.CreateButton(root, "Creative", new Vector2(900f, 1000f), sprite: UiSprites.RoundedPanel, color: CreativeColor);
        _creative.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(900f, 1000f));
        _creative.OnClick.AddListener(Click);

        var format = Ui.CreateLabel(_creative.Transform, "Format", formatName, 56f);
        format.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(840f, 90f));
        format.Alignment = Alignment.MiddleCenter;
        format.FontStyle = FontStyle.Bold;
        format.Color = TextColor;
        format.RaycastTarget = false;

        var copy = Ui.CreateLabel(_creative.Transform, "Copy", _rewarded ? RewardedCopy : InterstitialCopy, 44f);
        copy.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(840f, 70f));
        copy.Alignment = Alignment.MiddleCenter;
        copy.Color = TextColor;
        copy.RaycastTarget = false;

        var note = Ui.CreateLabel(_creative.Transform, "Note", "Simulated ad: no ad network is reached.", 34f);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(840f, 60f));
        note.Alignment = Alignment.MiddleCenter;
        note.Color = DimText;
        note.RaycastTarget = false;

        _countdown = Ui.CreateLabel(root, "Countdown", "", 48f);
        _countdown.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(900f, 80f));
        _countdown.Alignment = Alignment.MiddleCenter;
        _countdown.Color = TextColor;
        _countdown.RaycastTarget = false;

        var barBack = Ui.CreateImage(root, "Progress", BarBack, UiSprites.White, new Vector2(900f, 24f));
        barBack.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 24f));
        barBack.RaycastTarget = false;
        _bar = Ui.CreateImage(barBack.Transform, "Fill", BarFill, UiSprites.White);
        _bar.RectTransform.StretchToParent();
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Horizontal;
        _bar.FillAmount = 0f;
        _bar.RaycastTarget = false;

        _close = Ui.CreateButton(root, "Close", new Vector2(130f, 130f), sprite: UiSprites.Cross, color: CloseColor);
        _close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(130f, 130f));
        _close.OnClick.AddListener(() => Close(watched: true));
        _close.GameObject.SetActive(false);

        if (_rewarded)
        {
            _skip = Ui.CreateButton(root, "Skip", new Vector2(260f, 90f), "Skip", UiSprites.RoundedPanel, BarBack);
            _skip.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -40f), new Vector2(260f, 90f));
            _skip.GetComponentInChildren<Label>()!.FontSize = 38f;
            _skip.OnClick.AddListener(() => Close(watched: false));
        }
        Refresh();
    }

    protected internal override void Update()
    {
        if (_closed || CountdownEnded) return;
        Remaining = Math.Max(0f, Remaining - Time.UnscaledDeltaTime);
        if (CountdownEnded) EndCountdown();
        Refresh();
    }

    private void EndCountdown()
    {
        if (_close != null) _close.GameObject.SetActive(true);
        if (_skip != null) _skip.GameObject.SetActive(false);
    }

    private void Refresh()
    {
        if (_bar != null) _bar.FillAmount = Duration <= 0f ? 1f : 1f - Remaining / Duration;
        if (_countdown == null) return;
        int seconds = (int)MathF.Ceiling(Remaining);
        _countdown.Text = CountdownEnded
            ? (_rewarded ? "Close the ad to collect your reward" : "Ad finished")
            : (_rewarded ? "Reward in " : "Ad ends in ") + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click()
    {
        if (!_closed) Run(_onClicked, "click");
    }

    /// <summary>Takes the ad off screen; <paramref name="watched"/> tells whether it ran to its end.</summary>
    public void Close(bool watched)
    {
        if (_closed) return;
        _closed = true;
        if (ReferenceEquals(_current, this)) _current = null;
        // Out of sight and out of the way of touches at once; destroyed at the end of the frame.
        GameObject.SetActive(false);
        Destroy(GameObject);
        var closed = _onClosed;
        if (closed is null) return;
        try { closed(watched && CountdownEnded); }
        catch (Exception e) { Log.Exception(e, "simulated ad close"); }
    }

    private static void Run(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "simulated ad " + what); }
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
