namespace Game.Modes.Runner;

/// <summary>A product: it takes raw items off the raw column it touches, and once it has its quota it joins the product column.</summary>
public sealed class StackableProduct : StackableBase
{
    /// <summary>Raw items still to take before the product joins.</summary>
    public int myCreateCount = 3;

    public override void ItemTrigger(Collider other)
    {
        // A product that has its quota takes nothing more: the items would vanish for no product.
        if (myCreateCount <= 0) return;
        var raw = other.GetComponent<StackableRaw>();
        var column = raw != null ? raw.RawStackController : null;
        if (column == null) return;
        column.CollideProduct();
        int before = myCreateCount--;
        if (before == 1 && productStackController != null) productStackController.AddToStackable(this);
    }
}
