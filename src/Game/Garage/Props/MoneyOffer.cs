namespace Game.Garage.Props;

/// <summary>The money barrel: its first piece stays, the second flies hardest.</summary>
public sealed class MoneyOffer : ScatterOffer
{
    protected override float ForceOn(int index) => index switch { 0 => 0f, 1 => 650f, _ => 350f };
}
