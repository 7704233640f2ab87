namespace Game.Meta.Shop;

/// <summary>One reward of a product: what it grants and how many.</summary>
public sealed class ShopReward
{
    public ShopRewardType type;
    public int count;

    public ShopReward() { }

    public ShopReward(ShopRewardType type, int count)
    {
        this.type = type;
        this.count = count;
    }

    /// <summary>The list as a map by type (authoring data holds at most one entry per type; a repeat keeps the last).</summary>
    public static Dictionary<ShopRewardType, int> ToMap(IEnumerable<ShopReward> rewards)
    {
        var map = new Dictionary<ShopRewardType, int>();
        foreach (var r in rewards) map[r.type] = r.count;
        return map;
    }
}
