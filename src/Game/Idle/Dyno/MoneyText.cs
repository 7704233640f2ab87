using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>
/// One floating money text: credits its amount the moment it is shown, rises, and goes back to its
/// pool. It always faces the camera; a scene switch sends it back at once.
/// </summary>
public sealed class MoneyText : Behaviour
{
    [field: NotCloned] public WorldText? text { get; private set; }
    /// <summary>World height the text rises to, then settles at; they depend on where the scene puts the dyno.</summary>
    public float riseHeight = -1.25f;
    public float settleHeight = -1.35f;
    private Color color = new(0.35f, 1f, 0.35f);
    /// <summary>The coin drawn left of the amount, as the money counter shows it.</summary>
    [Wired] public Transform coin = null!;
    /// <summary>Extra height for this text's rise, so texts shown together end at different heights.</summary>
    [NotCloned] private float extraRise;
    [NotCloned] private Camera? mainCamera;
    [NotCloned] private double _shownValue = double.NaN;
    [NotCloned] private string _shownText = "";

    private Action? _completed;

    protected override void Awake()
    {
        text = GetComponentInChildren<WorldText>(includeInactive: true);
        _completed = Completed;
    }

    // The pool hears the scene change once for all of its active texts: a hundred texts each adding
    // and removing its own handler would rebuild the event's handler list every time one appears.
    protected override void OnEnable()
    {
        if (MoneyTextSpawner.Instance is MoneyTextSpawner spawner && spawner != null) spawner.Shown(this);
    }

    protected override void OnDisable()
    {
        if (MoneyTextSpawner.Instance is MoneyTextSpawner spawner && spawner != null) spawner.Hidden(this);
    }

    /// <summary>This text rises <paramref name="extra"/> higher than the others, so texts shown together do not overlap.</summary>
    public void RiseExtra(float extra) => extraRise = extra;

    public void Init(double value)
    {
        color = color with { A = 1f };
        if (text != null)
        {
            text.Color = color;
            // Ticks repeat the same amount, so its text is made once.
            if (value != _shownValue)
            {
                _shownText = CalcUtils.FormatNumber(value);
                _shownValue = value;
                text.Text = _shownText;
                PlaceCoin();
            }
            text.Text = _shownText;
        }
        if (EventManager.instance != null) EventManager.instance.AddCoin(value, false);

        var t = Transform;
        t.TweenKill();
        t.LocalScale = new Vector3(0.1f);
        var sequence = Tween.Sequence()
            .Append(t.TweenMoveY(riseHeight + extraRise, 1f).SetEase(Ease.OutSine))
            .Append(t.TweenMoveY(settleHeight + extraRise, 0.25f).SetEase(Ease.Linear));
        coin.LocalScale = new Vector3(CoinSize, CoinSize, 1f);
        sequence.Join(coin.TweenScale(new Vector3(0f, 0f, 1f), 0.25f).SetEase(Ease.InSine));
        // The text fades while it settles, so the texts of earlier ticks do not pile up on screen.
        if (text != null) sequence.Join(Tween.To(text, static w => w.Color.A, static (w, a) => w.Color = w.Color with { A = a }, 0f, 0.25f).SetEase(Ease.Linear));
        sequence.AppendCallback(_completed!).SetTarget(t);
        // Turned to the camera before the frame it first shows in: a text just made from the template
        // would show that frame turned away, its digits mirrored.
        FaceCamera();
    }

    private float CoinSize => text != null ? text.Size * 0.7f : 1f;

    // The amount and its coin are centred together: the coin sits left of the text, the text moves right by half the coin.
    private void PlaceCoin()
    {
        if (text == null) return;
        float width = text.Layout.ContentWidth;
        float gap = text.Size * 0.15f;
        text.Transform.LocalPosition = new Vector3((CoinSize + gap) / 2f, 0f, 0f);
        coin.LocalPosition = new Vector3(-(width + gap) / 2f, 0f, 0f);
    }

    protected override void Update() => FaceCamera();

    private void FaceCamera()
    {
        var cam = mainCamera != null ? mainCamera : mainCamera = Camera.Main;
        if (cam == null) return;
        var t = Transform;
        var ct = cam.Transform;
        t.LookAt(t.Position + ct.Forward, ct.Up);
        var e = t.EulerAngles;
        t.EulerAngles = e with { Z = 0f };
    }

    public void Completed()
    {
        var pool = MoneyTextSpawner.Instance as MoneyTextSpawner;
        if (pool != null) pool.ReturnToPool(this);
        else GameObject.SetActive(false);
    }

    public void ReturnToPoolChangeScene(Scenes s)
    {
        Transform.TweenKill();
        Completed();
    }
}
