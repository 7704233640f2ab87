using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Idle.Dyno;

/// <summary>
/// The roller model of the self-contained dynamometer: turns the rollers by its speed, reports the
/// presses it hears on the typed hub, spins the rollers up while the gas is held and lets them run
/// down over the stamina used.
/// </summary>
public sealed class Dynamo
{
    private readonly DynamoFields _fields;
    private readonly Vector3 _rotateAxis;
    private Vector3 _rotateVec;
    private float _speedMultiplier;
    private TweenHandle _speedTween;
    private float _staminaTimer, _staminaCurrentValue;
    private bool _staminaRewarded;
    private readonly Action<InputEventArgs> _input;
    private readonly Action<RewardedType> _rewardStarted, _rewardEnded;

    public Dynamo(DynamoFields fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // An empty map keeps every reference: a copy of the record over the same rollers.
        _fields = (DynamoFields)fields.CloneRemapped(new CloneMap());
        _fields.direction = fields.direction < 0 ? -1 : 1;
        var first = _fields.rotateParts.Count > 0 ? _fields.rotateParts[0] : null;
        if (first != null)
            _rotateVec = _fields.rotationSpace == Space.World
                ? first.EulerAngles
                : new Vector3(first.LocalEulerAngles.X, first.LocalEulerAngles.Y, 0f);
        _rotateAxis = _fields.axis switch
        {
            Axis.X => Vector3.UnitX,
            Axis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        } * _fields.direction;
        _input = HandleInput;
        _rewardStarted = type => { if (type == RewardedType.TIRE) _staminaRewarded = true; };
        _rewardEnded = type => { if (type == RewardedType.TIRE) _staminaRewarded = false; };
    }

    public event Action? OnMouseDown;
    public event Action? OnMouseUp;

    public float Speed { get; private set; }

    public float SpeedMultiplier => _speedMultiplier;

    public Vector3 RotateAxis => _rotateAxis;

    public void SetSpeed(float value) => _fields.speed = value;

    public void EventSubscriber()
    {
        _staminaRewarded = CorePorts.Boosts.Running(RewardedType.TIRE);
        PubSub.RegisterListener(_input);
        EventManager.OnRewardStarted += _rewardStarted;
        EventManager.OnRewardEnded += _rewardEnded;
    }

    public void EventUnsubscriber()
    {
        PubSub.RemoveListener(_input);
        EventManager.OnRewardStarted -= _rewardStarted;
        EventManager.OnRewardEnded -= _rewardEnded;
        _speedTween.Kill();
    }

    public void Update(float staminaTimer, float staminaCurrentValue)
    {
        _staminaTimer = staminaTimer;
        _staminaCurrentValue = staminaCurrentValue;
        Speed = _fields.speed * _speedMultiplier;
        RotateCylinders(_rotateAxis, Speed);
    }

    public void RotateCylinders(Vector3 rotateAxis, float rotateDirection)
    {
        if (_fields.axis == Axis.Y) return;
        float step = rotateDirection * Time.DeltaTime * 10f;
        foreach (var part in _fields.rotateParts)
        {
            if (part == null) continue;
            if (_fields.axis == Axis.Z) _rotateVec.Z += rotateAxis.Z * step;
            else _rotateVec.X += rotateAxis.X * step;
            if (_fields.rotationSpace == Space.World) part.EulerAngles = _rotateVec;
            else part.LocalEulerAngles = _rotateVec;
        }
    }

    public void HandleInput(InputEventArgs args)
    {
        if (args.onMouseDown)
        {
            OnMouseDown?.Invoke();
            _speedTween.Kill();
            // The rollers reach full speed in a time set by how the power and stamina levels compare.
            _speedTween = Tween.To(this, static d => d._speedMultiplier, static (d, v) => d._speedMultiplier = v, 1f, CalculateMaxSpeedReachTime())
                .SetEase(Ease.Linear);
        }
        else if (args.onMouseUp)
        {
            OnMouseUp?.Invoke();
            _speedTween.Kill();
            float over = _staminaRewarded ? _staminaTimer : _staminaTimer - _staminaCurrentValue;
            _speedTween = Tween.To(this, static d => d._speedMultiplier, static (d, v) => d._speedMultiplier = v, 0f, Math.Max(0f, over))
                .SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Seconds to full roller speed: with power ahead of stamina 0.7 up to 1.4 s, level 0.7 s, with
    /// stamina ahead 0.3 down to 0.7 s less than a second.
    /// </summary>
    public static float CalculateMaxSpeedReachTime()
    {
        var data = LeagueManager.CurrentLeague?.LeagueUpgradeSettings?.GetData();
        int p = data?.powerUpgrade.level ?? 0, s = data?.staminaUpgrade.level ?? 0;
        if (s < p) return GameUtil.Normalize(p - s, 0f, 5f, 0.7f, 1.4f);
        if (s == p) return 0.7f;
        return 1f - GameUtil.Normalize(s - p, 0f, 5f, 0.3f, 0.7f);
    }
}
