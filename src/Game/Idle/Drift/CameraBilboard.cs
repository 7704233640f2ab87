using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Idle.Drift;

/// <summary>Keeps its object facing the main camera, turned by an offset that grows at every switch to the idle mode.</summary>
public sealed class CameraBilboard : Behaviour
{
    public const float IdleTurn = 45f;

    public Vector3 _offset;

    private Action<GameMode>? _mode;

    protected override void Awake()
    {
        _mode = m =>
    {
        if (m == GameMode.IDLE) _offset.X += IdleTurn;
    };
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, _mode);
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Transform.LookAt(cam.Transform.Position);
        Transform.EulerAngles += _offset;
    }
}
