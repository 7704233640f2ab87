namespace Game.Sdk.Analytics;

/// <summary>The attribution service's record of where the install came from, as far as the client copies it.</summary>
public interface IAdjustAttributionRecord
{
    string TrackerToken { get; }
    string TrackerName { get; }
    string Network { get; }
    string Campaign { get; }
    string Adgroup { get; }
    string Creative { get; }
}
