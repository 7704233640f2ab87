namespace Game.Sdk.Analytics;

/// <summary>The body of a user-tag request: who asks, and the values to classify.</summary>
public sealed class OmbrisTagFetchRequest
{
    public OmbrisRemoteConfigMetadata Metadata = new();
    public OmbrisTag[] Tags = [];

    public static OmbrisTagFetchRequest Create(double value) => new()
    {
        Metadata = OmbrisRemoteConfigMetadata.Create(),
        Tags = [new OmbrisTag { Type = "cpm", Value = value }],
    };
}
