namespace Game.Drag;

/// <summary>
/// A point between the two cars: its own x on its first frame is its distance from the player's car,
/// kept on the rival's side of it (behind the player while the player leads, ahead of it otherwise).
/// </summary>
public sealed class CenterOfCarCalculator : Behaviour
{
    public Transform? player;
    public Transform? car2;
    [NotCloned] private float _distance;

    // Read once: a distance taken again from the x this helper wrote itself would swing it between two places every frame.
    protected override void Start()
    {
        _distance = Transform.Position.X;
        // Unless the scene names them: the player's car and the race's opponent.
        if (player == null)
        {
            var car = FindObjectOfType<PlayerCarMovement>();
            if (car != null) player = car.Transform;
        }
        var manager = DragLevelManager.Instance;
        if (car2 == null && manager != null && manager.spawnedAI != null) car2 = manager.spawnedAI.Transform;
    }

    protected override void Update()
    {
        if (player == null || car2 == null) return;
        float px = player.Position.X;
        var pos = Transform.Position;
        pos.X = px > car2.Position.X ? px - _distance : _distance + px;
        Transform.Position = pos;
    }
}
