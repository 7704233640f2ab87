namespace Game.Core.Data;

/// <summary>
/// One tab of the customization screen: which list of the catalogue it shows, its number in the
/// saved selection key, its icon, and whether item 0 is the "off" item. It relays its list's unlocks.
/// </summary>
public class CustomizationTabContent
{
    public TabType tabType;
    public int id;
    public string tabName = "";
    public string tabIcon = "";
    public bool toggle;
    [System.Text.Json.Serialization.JsonIgnore] public CustomizationColorElements? colors;
    [System.Text.Json.Serialization.JsonIgnore] public CustomizationSpriteElements? sprites;

    public event Action<int, bool>? OnUnlockItem;

    private CustomizationElementsBase? _listened;
    private Action<int, bool>? _relay;

    /// <summary>Points the tab at the catalogue's list for its type (run on every league load).</summary>
    public void Initialize(CustomizationElementsBase? list)
    {
        colors = list as CustomizationColorElements;
        sprites = list as CustomizationSpriteElements;
        if (ReferenceEquals(_listened, list)) return;
        if (_listened is not null && _relay is not null) _listened.OnUnlockItem -= _relay;
        _relay ??= UnlockItem;
        _listened = list;
        if (list is not null) list.OnUnlockItem += _relay;
    }

    public void UnlockItem(int itemId, bool select) => OnUnlockItem?.Invoke(itemId, select);

    /// <summary>The tab's item at <paramref name="itemId"/>, or none.</summary>
    public CustomizationElement? Item(int itemId)
    {
        IReadOnlyList<CustomizationElement>? items = sprites is not null ? sprites.spriteElements : colors?.colorElements;
        return items is not null && itemId >= 0 && itemId < items.Count ? items[itemId] : null;
    }

    public int Count => sprites is not null ? sprites.spriteElements.Count : colors?.colorElements.Count ?? 0;
}
