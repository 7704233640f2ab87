namespace Game.Screens.Shop;

/// <summary>A shop item titled by its description in the confirm dialog.</summary>
public sealed class TradeButton : ShopButtonBase
{
    protected override string ConfirmTitle() => product?.description ?? "";
}
