namespace Game.Sdk.Analytics;

/// <summary>What the client asks the attribution service; each answer may come later and on any thread.</summary>
public interface IAttributionInformation
{
    void GetAdid(Action<string?> callback);
    void GetAttribution(Action<IAdjustAttributionRecord?> callback);
    void GetSdkVersion(Action<string?> callback);
    void GetIdfv(Action<string?> callback);
    void GetIdfa(Action<string?> callback);
}
