/*
 * Looks up the ParticleSystem on its own object once in Awake and plays it from a quest-completed
 * listener that ignores the event's number; without that component the event does nothing.
 */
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
        Listeners.On<Action<int>>(h => EventManager.OnQuestCompleted += h, h => EventManager.OnQuestCompleted -= h, _completed);
    }
}
