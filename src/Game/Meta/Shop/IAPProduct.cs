/*
 * Adds nothing to IAPProductBase; price and rewards behave as there.
 */
namespace Game.Meta.Shop;

public class IAPProduct : IAPProductBase;
