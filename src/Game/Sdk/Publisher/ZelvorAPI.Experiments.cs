namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>The player's primary and secondary experiments; either may be absent.</summary>
    public sealed class Experiments(Experiment? primary, Experiment? secondary)
    {
        /// <summary>No experiment at all.</summary>
        public static readonly Experiments None = new(null, null);

        public Experiment? Primary { get; } = primary;
        public bool HasPrimaryExperiment { get; } = primary is not null;
        public Experiment? Secondary { get; } = secondary;
        public bool HasSecondaryExperiment { get; } = secondary is not null;
    }
}
