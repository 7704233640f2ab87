namespace Game.Sdk.Analytics;

/// <summary>The user-tag service's reply.</summary>
public sealed class OmbrisTagResponse
{
    public Dictionary<string, string>? tags;
}
