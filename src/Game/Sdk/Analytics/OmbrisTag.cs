namespace Game.Sdk.Analytics;

/// <summary>One measured value the user-tag service classifies a player by.</summary>
public sealed class OmbrisTag
{
    public string Type = "";
    public double Value;
}
