namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>One ad unit of the simulated network.</summary>
    public sealed class SimulatedAdUnit
    {
        public string? id;

        /// <summary>Real seconds from a load request to its answer.</summary>
        public float latencySeconds = 1f;

        /// <summary>Share of load requests that get an ad (0 to 1); the others fail with no fill.</summary>
        public float fillRate = 1f;

        /// <summary>Revenue of one impression, in dollars.</summary>
        public double revenue = 0.001;

        /// <summary>The network that "won" the impression.</summary>
        public string? network;
    }
}
