namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>
    /// How the desktop's simulated ad network behaves: per ad unit a load latency and a fill rate, and
    /// how long its full-screen ads run. Read by the ad-mediation stand-in only.
    /// </summary>
    public sealed class SimulatedAdNetwork
    {
        /// <summary>Seed of the fill draws, so a run on the manual clock is the same every time.</summary>
        public int seed = 1;

        /// <summary>Real seconds a rewarded ad must run before it pays and can be closed.</summary>
        public float rewardedSeconds = 5f;

        /// <summary>Real seconds before an interstitial can be closed.</summary>
        public float interstitialSeconds = 4f;

        public SimulatedAdUnit[]? units;

        /// <summary>The settings of <paramref name="unitId"/>; a unit not listed fills every load after a second.</summary>
        public SimulatedAdUnit Unit(string unitId)
        {
            foreach (var unit in units ?? [])
                if (unit.id == unitId) return unit;
            return new SimulatedAdUnit { id = unitId };
        }
    }
}
