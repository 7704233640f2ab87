namespace Game.Garage.Props;

/// <summary>The tire stack: every tire flies.</summary>
public sealed class TireOffer : ScatterOffer
{
    protected override float ForceOn(int index) => 350f;
}
