using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// The desktop's stand-in for the store's rating prompt: a modal panel asking "Enjoying the game?" with
/// a row of five stars and "Not now" / "Rate". Either button closes it and logs the choice; nothing
/// is sent anywhere. It stays up across scene loads until answered. At most one is up: a second
/// request waits for the player's answer to the one on screen.
/// </summary>
public sealed class ReviewDialog : Behaviour
{
    public const int SortOrder = 31800;
    public const int StarCount = 5;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColor = new(0.97f, 0.97f, 0.99f);
    private static readonly Color TextColor = new(0.12f, 0.13f, 0.18f);
    private static readonly Color StarOn = new(1f, 0.76f, 0.1f);
    private static readonly Color StarOff = new(0.78f, 0.8f, 0.85f);
    private static readonly Color NotNowColor = new(0.82f, 0.84f, 0.88f);
    private static readonly Color RateColor = new(0.2f, 0.45f, 0.95f);

    [NotCloned] private readonly Image[] _stars = new Image[StarCount];
    [NotCloned] private Button? _rate;
    [NotCloned] private Action? _answered;

    /// <summary>Stars picked so far (0 until the player taps one).</summary>
    public int Rating { get; private set; }

    public Button? RateButton => _rate;

    /// <summary>
    /// Shows the dialog unless one is already up; <paramref name="answered"/> is called once the dialog
    /// on screen is gone (answered, or destroyed with its scene objects).
    /// </summary>
    public static void Show(Action? answered = null)
    {
        var showing = FindObjectOfType<ReviewDialog>();
        if (showing is not null)
        {
            Log.Info("review: the rating dialog is already showing");
            showing._answered += answered;
            return;
        }
        Create()._answered = answered;
    }

    private static ReviewDialog Create()
    {
        var canvas = Ui.CreateCanvas("ReviewDialog", SortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        var dialog = canvas.GameObject.AddComponent<ReviewDialog>();

        Ui.CreateImage(root, "Backdrop", Backdrop).RectTransform.StretchToParent();
        var panel = Ui.CreateImage(root, "Panel", PanelColor, UiSprites.RoundedPanel, new Vector2(900f, 560f));

        var question = Ui.CreateLabel(panel.Transform, "Question", "<b>Enjoying the game?</b>", 60f);
        question.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(820f, 90f));
        question.Alignment = Alignment.MiddleCenter;
        question.Color = TextColor;
        question.RaycastTarget = false;

        var prompt = Ui.CreateLabel(panel.Transform, "Prompt", "Tap a star to rate it.", 40f);
        prompt.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(820f, 60f));
        prompt.Alignment = Alignment.MiddleCenter;
        prompt.Color = TextColor;
        prompt.RaycastTarget = false;

        const float starSize = 120f, starGap = 20f;
        float rowWidth = StarCount * starSize + (StarCount - 1) * starGap;
        for (int i = 0; i < StarCount; i++)
        {
            int stars = i + 1;
            var star = Ui.CreateButton(panel.Transform, $"Star{stars}", new Vector2(starSize), sprite: UiSprites.Star, color: StarOff);
            float x = -rowWidth / 2f + starSize / 2f + i * (starSize + starGap);
            star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -290f), new Vector2(starSize));
            star.OnClick.AddListener(() => dialog.Pick(stars));
            dialog._stars[i] = star.GetComponent<Image>()!;
        }

        var notNow = Ui.CreateButton(panel.Transform, "NotNow", new Vector2(360f, 110f), "Not now", UiSprites.RoundedPanel, NotNowColor);
        notNow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 40f), new Vector2(360f, 110f));
        var notNowLabel = notNow.GetComponentInChildren<Label>()!;
        notNowLabel.Color = TextColor;
        notNowLabel.FontSize = 44f;
        notNow.OnClick.AddListener(dialog.NotNow);

        var rate = Ui.CreateButton(panel.Transform, "Rate", new Vector2(360f, 110f), "Rate", UiSprites.RoundedPanel, RateColor);
        rate.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 40f), new Vector2(360f, 110f));
        rate.GetComponentInChildren<Label>()!.FontSize = 44f;
        rate.Interactable = false; // until a star is picked
        rate.OnClick.AddListener(dialog.Rate);
        dialog._rate = rate;
        return dialog;
    }

    private void Pick(int stars)
    {
        Rating = stars;
        for (int i = 0; i < StarCount; i++) _stars[i].Color = i < stars ? StarOn : StarOff;
        if (_rate is { } rate && rate) rate.Interactable = true;
    }

    private void NotNow()
    {
        Log.Info("review: the player chose not now");
        Close();
    }

    private void Rate()
    {
        Log.Info($"review: the player rated the game {Rating} of {StarCount} stars");
        Close();
    }

    private void Close()
    {
        // Out of sight and out of the way of touches at once; destroyed at the end of the frame.
        GameObject.SetActive(false);
        Destroy(GameObject);
        Gone();
    }

    protected internal override void OnDestroy() => Gone();

    private void Gone()
    {
        var answered = _answered;
        _answered = null;
        if (answered is null) return;
        try { answered(); }
        catch (Exception e) { Log.Exception(e, "review dialog answer"); }
    }
}
