namespace Game.Screens.Shop;

/// <summary>A shop item titled by its pack name in the confirm dialog.</summary>
public sealed class ShopBoosterButton : ShopButtonBase
{
    protected override string ConfirmTitle() => product?.packName ?? "";
}
