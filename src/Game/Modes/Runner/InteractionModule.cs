namespace Game.Modes.Runner;

/// <summary>Knocks its object aside, away from the side the player passed on: a turn and a push forward.</summary>
public sealed class InteractionModule : InteractionBase
{
    public float rotateOffset;
    public float moveOffset;
    public float speed = 0.3f;
    private Ease easing = Ease.OutQuad;

    public override void OnInteract(Vector3 playerPos)
    {
        var at = Transform.Position;
        float side = playerPos.X >= at.X ? -1f : 1f;
        Transform.TweenRotate(new Vector3(0f, rotateOffset * side, 0f), speed).SetEase(easing);
        Transform.TweenMove(new Vector3(at.X + side * moveOffset, at.Y, at.Z + moveOffset), speed).SetEase(easing);
        rotateOffset *= side;
        moveOffset *= side;
    }
}
