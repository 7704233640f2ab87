
namespace Game.Screens.Offers;

/// <summary>A chest offer; the scheduler holds one and never draws it.</summary>
public sealed class ChestPopUpOffer : OfferBaseClass
{
}
