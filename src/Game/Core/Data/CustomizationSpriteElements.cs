/*
 * Hands its typed list to the base as Items, so the shared unlock and search code runs on
 * textures; the lookups cast results back and give null when nothing matches.
 */
namespace Game.Core.Data;

/// <summary>A list of texture items (the body stickers).</summary>
public sealed class CustomizationSpriteElements : CustomizationElementsBase
{
    public List<SpriteElement> spriteElements = new();

    public override IReadOnlyList<CustomizationElement> Items => spriteElements;

    public SpriteElement? GetTuningItem(Leagues league, int id) => GetTuningItemBase(league, id) as SpriteElement;
    public SpriteElement? GetObject(TierType tier) => GetObjectBase(tier) as SpriteElement;
    public SpriteElement? GetObjectById(int id) => GetObjectByIdBase(id) as SpriteElement;
}
