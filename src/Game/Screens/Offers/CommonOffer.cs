
namespace Game.Screens.Offers;

/// <summary>An upgrade, income, boost-bundle or nitro offer.</summary>
public sealed class CommonOffer : OfferBaseClass
{
}
