namespace Game.Meta.Shop;

/// <summary>A timed income booster; <see cref="time"/> is its length in minutes.</summary>
public class IAPTimerProduct : IAPProductBase
{
    public int time;
}
