using Game.Sdk.Publisher;

namespace Game.Meta;

/// <summary>The store-review request: while enabled, this component hands it to the publisher SDK's review prompt.</summary>
public sealed class NativeRateUs : Behaviour
{
    public static event Action? OnGetRateUsEvent;

    protected override void OnEnable() => OnGetRateUsEvent += CallRateUs;

    protected override void OnDisable() => OnGetRateUsEvent -= CallRateUs;

    /// <summary>Asks for the review prompt; nothing happens when no component is enabled.</summary>
    public static void GetRateUs() => OnGetRateUsEvent?.Invoke();

    public void CallRateUs() => ZelvorAPI.ShowRateUsPopUp();
}
