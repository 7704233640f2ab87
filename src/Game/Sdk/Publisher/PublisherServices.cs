using Game.Core.Ports;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

/// <summary>The publisher port: remote values, the SDK's readiness and the mediation debugger, through <see cref="ZelvorAPI"/>.</summary>
internal sealed class PublisherServices : IPublisherServices
{
    public string RemoteValue(string key) => ZelvorAPI.GetRemoteValue(key);

    public bool Ready => ZelvorAPI.IsInitialized;

    public void ShowMediationDebugger() => AdMediationService.Instance.ShowMediationDebugger();
}
