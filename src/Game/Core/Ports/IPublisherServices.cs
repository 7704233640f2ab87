namespace Game.Core.Ports;

/// <summary>What Core reads of the publisher SDK.</summary>
public interface IPublisherServices
{
    /// <summary>A remote configuration value by key; empty when absent.</summary>
    string RemoteValue(string key);

    /// <summary>The SDK has finished starting.</summary>
    bool Ready { get; }

    void ShowMediationDebugger();
}
