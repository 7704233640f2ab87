namespace Game.Drag;

/// <summary>Sets its own x every frame from the two cars' x: player x − own x while the player leads, own x + player x otherwise.</summary>
public sealed class CenterOfCarCalculator : Behaviour
{
    public Transform? player;
    public Transform? car2;

    protected override void Update()
    {
        if (player == null || car2 == null) return;
        float px = player.Position.X, own = Transform.Position.X;
        var pos = Transform.Position;
        pos.X = px > car2.Position.X ? px - own : own + px;
        Transform.Position = pos;
    }
}
