/*
 * Hands its typed list to the base as Items, so the shared unlock and search code runs on colours;
 * the lookups cast results back and give null when nothing matches.
 */
namespace Game.Core.Data;

/// <summary>A list of colour items (body paint, neon or rims).</summary>
public sealed class CustomizationColorElements : CustomizationElementsBase
{
    public List<ColorElement> colorElements = new();

    public override IReadOnlyList<CustomizationElement> Items => colorElements;

    public ColorElement? GetTuningItem(Leagues league, int id) => GetTuningItemBase(league, id) as ColorElement;
    public ColorElement? GetObject(TierType tier) => GetObjectBase(tier) as ColorElement;
    public ColorElement? GetObjectById(int id) => GetObjectByIdBase(id) as ColorElement;
}
