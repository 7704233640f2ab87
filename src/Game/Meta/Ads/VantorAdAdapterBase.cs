namespace Game.Meta.Ads;

/// <summary>The base of the ad package's adapters: whether the adapter has finished its start.</summary>
public class VantorAdAdapterBase : Behaviour
{
    public bool initCompleted;
}
