
namespace Game.Screens.Offers;

/// <summary>Holds the two offer schedulers of the garage; the scene enables one of them.</summary>
public sealed class DynoOfferABManager : Behaviour
{
    public GameObject? _offerController;
    public GameObject? _offerControllerAB;
}
