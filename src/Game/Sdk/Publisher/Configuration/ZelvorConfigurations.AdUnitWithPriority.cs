/*
 * Pairs an ad unit id with its priority; WaterfallUnits.Order drops entries whose id is null or
 * empty.
 */
namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public record struct AdUnitWithPriority
    {
        public string? id;
        public int priority;

        public AdUnitWithPriority(string? id, int priority)
        {
            this.id = id;
            this.priority = priority;
        }
    }
}
