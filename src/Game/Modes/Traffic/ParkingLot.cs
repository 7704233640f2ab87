namespace Game.Modes.Traffic;

/// <summary>
/// Where a pool's road objects wait between uses: left active, each on a spot of its own far below
/// the road. Switching them off and on instead would take every collider and body out of physics and
/// build them again, and re-run every enable hook, on each recycle.
/// </summary>
public sealed class ParkingLot
{
    // Further apart than the longest object parked, so parked bodies never touch.
    public const float Spacing = 300f;

    private readonly float _depth;
    private readonly Dictionary<GameObject, int> _spots = new();

    /// <param name="depth">How far below the road this pool parks; each pool of a scene takes its own.</param>
    public ParkingLot(float depth) => _depth = depth;

    public float Depth => _depth;

    /// <summary>Puts <paramref name="item"/> on its spot under <paramref name="lot"/>, active, at rest.</summary>
    public void Park(Transform item, Transform? lot)
    {
        var go = item.GameObject;
        if (!_spots.TryGetValue(go, out int spot)) _spots[go] = spot = _spots.Count;
        item.TweenKill();
        item.SetParent(lot, worldPositionStays: true);
        item.Position = new Vector3(0f, _depth, spot * Spacing);
        item.Rotation = Quaternion.Identity;
        go.SetActive(true);
    }
}
