/*
 * Adds nothing of its own; all behaviour comes from IAPProductBase.
 */
namespace Game.Meta.Shop;

public class IAPProductPack : IAPProductBase;
