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
    // Each text of a run takes the next lane across the view and the next rise height, so no two texts of
    // consecutive ticks sit on each other and each tick's amount stays readable.
    private static readonly float[] Lanes = [-0.6f, 0.3f, -0.25f, 0.6f, -0.45f, 0.1f, 0.45f];
    private static readonly float[] Lifts = [0f, 0.5f, 0.25f, 0.75f, 0.12f, 0.62f, 0.37f];

    [NotCloned] private readonly List<MoneyText> _active = new();
    [NotCloned] private int _next;
    [NotCloned] private Camera? _camera;
    private Action<Scenes>? _sceneChange;

    protected override void Awake()
    {
        base.Awake();
        _sceneChange = _ =>
        {
            for (int i = _active.Count - 1; i >= 0; i--)
                if (i < _active.Count) _active[i].ReturnToPoolChangeScene(Scenes.NONE);
        };
        Listeners.On<Action<Scenes>>(h => EventManager.OnChangeScene += h, h => EventManager.OnChangeScene -= h, _sceneChange);
    }

    public int ActiveCount => _active.Count;

    /// <summary>Puts a text near <paramref name="at"/> on its own spot: the next lane across the camera's view and the next rise height.</summary>
    public void Spread(MoneyText text, Vector3 at)
    {
        if (_camera == null) _camera = Camera.Main;
        var right = _camera != null ? _camera.Transform.Right : Vector3.UnitX;
        text.Transform.Position = at + right * Lanes[_next];
        text.RiseExtra(Lifts[_next]);
        _next = (_next + 1) % Lanes.Length;
    }

    internal void Shown(MoneyText text) => _active.Add(text);

    internal void Hidden(MoneyText text) => _active.Remove(text);

    protected override void Rest(MoneyText obj) => obj.GameObject.SetActive(false);
}
