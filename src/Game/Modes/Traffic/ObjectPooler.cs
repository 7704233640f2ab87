namespace Game.Modes.Traffic;

/// <summary>
/// The road pieces of one spawner, pooled per piece id. A free piece is switched off: it holds no
/// collider and no listener, so switching it on again costs nothing each recycle.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public List<RoadItem> pieceTemplates { get; private set; } = new();
    [NotCloned] private readonly KeyedPool<int, GameObject> _pieces;
    private Transform? poolParent;

    public ObjectPooler() => _pieces = new KeyedPool<int, GameObject>(Make, reset: Rest);

    public void InitializeParent(Transform? parent)
    {
        if (poolParent == null) poolParent = parent;
    }

    public void CreatePool(int amount)
    {
        foreach (var template in pieceTemplates)
            if (template != null && !_pieces.Has(template.ID)) _pieces.Reserve(template.ID, amount);
    }

    private GameObject? Make(int id)
    {
        foreach (var template in pieceTemplates)
        {
            if (template == null || template.ID != id) continue;
            var piece = Instantiate(template.GameObject, poolParent);
            piece.SetActive(false);
            return piece;
        }
        return null;
    }

    private void Rest(GameObject piece)
    {
        piece.Transform.SetParent(poolParent, worldPositionStays: true);
        piece.SetActive(false);
    }

    /// <summary>A piece of that id, or none when no template has it.</summary>
    public RoadItem? Get(int ID)
    {
        CreatePool(1);
        if (!_pieces.Has(ID)) return null;
        var piece = _pieces.Get(ID);
        return piece == null ? null : piece.GetComponent<RoadItem>();
    }

    /// <summary>Builds pieces of that id until <paramref name="count"/> wait in its pool (none when no template has it).</summary>
    public void Reserve(int id, int count)
    {
        CreatePool(0);
        if (_pieces.Has(id)) _pieces.Reserve(id, count);
    }

    public void ReturnToPool(RoadItem road) => ReturnToPool(road.ID, road.GameObject);

    public void ReturnToPool(int ID, GameObject returnedObject) => _pieces.Return(ID, returnedObject);
}
