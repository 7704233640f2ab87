namespace Game.Idle;

/// <summary>The pool of floating money texts; a returned text stays where the pool parented it when it was made.</summary>
public sealed class MoneyTextSpawner : ObjectPool<MoneyText>
{
    public override void ReturnToPool(MoneyText objectToReturn)
    {
        objectToReturn.GameObject.SetActive(false);
        objects.Enqueue(objectToReturn);
    }
}
