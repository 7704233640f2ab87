using Game.Core.Events;

namespace Game.Screens.Garage;

/// <summary>Plays its particle system on every tuning-quest completion.</summary>
public sealed class LevelUpParticleController : Behaviour
{
    [NotCloned] private ParticleSystem? _particleSystem;
    private Action<int>? _completed;

    protected override void Awake()
    {
        _particleSystem = GetComponent<ParticleSystem>();
        _completed = _ =>
        {
            if (_particleSystem != null) _particleSystem.Play();
        };
    }

    protected override void OnEnable() => EventManager.OnQuestCompleted += _completed;

    protected override void OnDisable() => EventManager.OnQuestCompleted -= _completed;
}
