using System.Globalization;


namespace Game.Sdk.Publisher.Services;

/// <summary>How the service filled an ad: which of its waterfalls, and how long the load took.</summary>
public sealed record AdWaterfallInfo(string Name, string TestName, long LatencyMillis)
{
    public override string ToString() =>
        "Name: " + Name + ", TestName: " + TestName + ", Latency: " + LatencyMillis.ToString(CultureInfo.InvariantCulture) + " ms";
}
