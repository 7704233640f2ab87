using Game.Core.Events;
using Game.Core.Pools;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>
/// The pool of floating money texts; a returned text stays where the pool parented it when it was
/// made. A scene change sends every text still in the air back at once.
/// </summary>
public sealed class MoneyTextSpawner : ObjectPool<MoneyText>
{
    [NotCloned] private readonly List<MoneyText> _active = new();
    private Action<Scenes>? _sceneChange;

    protected override void Awake()
    {
        base.Awake();
        _sceneChange = _ =>
        {
            for (int i = _active.Count - 1; i >= 0; i--)
                if (i < _active.Count) _active[i].ReturnToPoolChangeScene(Scenes.NONE);
        };
    }

    protected override void OnEnable() => EventManager.OnChangeScene += _sceneChange;

    protected override void OnDisable() => EventManager.OnChangeScene -= _sceneChange;

    public int ActiveCount => _active.Count;

    internal void Shown(MoneyText text) => _active.Add(text);

    internal void Hidden(MoneyText text) => _active.Remove(text);

    public override void ReturnToPool(MoneyText objectToReturn)
    {
        objectToReturn.GameObject.SetActive(false);
        objects.Enqueue(objectToReturn);
    }
}
