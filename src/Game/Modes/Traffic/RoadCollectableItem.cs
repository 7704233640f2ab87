namespace Game.Modes.Traffic;

/// <summary>An item placed on the road inside a traffic block; reset when its block is recycled.</summary>
public abstract class RoadCollectableItem : Behaviour
{
    public abstract void ResetItem();

    public void SpawnItem(float zPos, float xPos) => Transform.Position = new Vector3(xPos, Transform.Position.Y, zPos);
}
