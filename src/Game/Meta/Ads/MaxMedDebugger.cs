using Game.Sdk.Publisher.Services;

namespace Game.Meta.Ads;

/// <summary>A developer aid for test builds: opens the ad-mediation service's debugger once the service has started.</summary>
public sealed class MaxMedDebugger : Behaviour
{
    protected override void Awake() => AdMediationService.Instance.OnSdkInitializedEvent += OpenDebugger;

    protected override void OnDestroy() => AdMediationService.Instance.OnSdkInitializedEvent -= OpenDebugger;

    private static void OpenDebugger() => AdMediationService.Instance.ShowMediationDebugger();
}
