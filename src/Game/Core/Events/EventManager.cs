namespace Game.Core.Events;

/// <summary>
/// The global notification hub. Each notification is a static event whose handlers run in the
/// order they were added (twice if added twice); a raise with no handler does nothing. Callers
/// reach the raise methods through <see cref="instance"/>. A handler's exception propagates to
/// the raiser and skips the remaining handlers of that raise.
/// </summary>
public sealed partial class EventManager : Behaviour
{
    public static EventManager? instance { get; private set; }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Application.TargetFrameRate = 60;
    }

    protected override void Start() => StartCoroutine(RefreshButtonsNextFrame());

    private IEnumerator RefreshButtonsNextFrame()
    {
        yield return null;
        InitButtons(false, UpgradeTypes.None);
    }
}
