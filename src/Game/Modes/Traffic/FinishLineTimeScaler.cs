/*
 * Plays the finish particles for the player's car and then stays quiet until it is armed again, by
 * being enabled or by the game start event.
 */
using Game.Core.Events;

namespace Game.Modes.Traffic;

/// <summary>The finish line's particles, played once when the player's car drives through.</summary>
public sealed class FinishLineTimeScaler : Behaviour, ITriggerEnterHandler
{
    [NotCloned] private bool available;
    private List<ParticleSystem> particles = new();

    private Action? _rearm;

    protected override void Awake()
    {
        _rearm = () => available = true;
        Listeners.On<Action>(h => EventManager.OnGameStart += h, h => EventManager.OnGameStart -= h, _rearm);
    }

    protected override void OnEnable()
    {
        available = true;
    }

    protected override void OnDisable()
    {
        available = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!available || other.Tag != Car.PlayerTag) return;
        // The tag alone does not settle it: the Car above the collider must also say it is the
        // player's.
        var car = other.GetComponentInParent<Car>();
        if (car == null || !car.IsPlayer()) return;
        // Disarmed before playing, so another collider of the same car cannot start the particles
        // again.
        available = false;
        foreach (var particle in particles)
            if (particle != null)
            {
                particle.GameObject.SetActive(true);
                particle.Play();
            }
    }
}
