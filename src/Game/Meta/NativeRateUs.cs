using Game.Sdk.Publisher;

namespace Game.Meta;

/// <summary>
/// The store-review request: while enabled, this component hands it to the publisher SDK's review
/// prompt. A request that comes while the player cannot answer it (a screen is loading, a race or the
/// guided tutorial runs) waits until <see cref="mayShow"/> says the garage is free for it.
/// </summary>
public sealed class NativeRateUs : Behaviour
{
    public static event Action? OnGetRateUsEvent;

    /// <summary>The prompt may come up now; without it, a request shows at once.</summary>
    public Func<bool>? mayShow;

    [field: NotCloned] public bool pending { get; private set; }

    private Action? _call;

    protected override void Awake()
    {
        _call = CallRateUs;
        Listeners.On<Action>(h => OnGetRateUsEvent += h, h => OnGetRateUsEvent -= h, _call);
    }

    /// <summary>Asks for the review prompt; nothing happens when no component is enabled.</summary>
    public static void GetRateUs() => OnGetRateUsEvent?.Invoke();

    /// <summary>Several requests before the garage is free make one prompt.</summary>
    public void CallRateUs()
    {
        pending = true;
        TryShow();
    }

    protected override void Update()
    {
        if (pending) TryShow();
    }

    private void TryShow()
    {
        if (mayShow != null && !mayShow()) return;
        pending = false;
        ZelvorAPI.ShowRateUsPopUp();
    }
}
