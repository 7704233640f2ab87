/*
 * Passes two static requests on to the particle systems under each object, which Awake gathers
 * once, before the handlers that loop over them are registered.
 */
namespace Game.Drag;

/// <summary>The tyre smoke of a launch: every enabled one plays or stops its particle systems on the static requests.</summary>
public sealed class StartTyreParticle : Behaviour
{
    public static event Action? OnPlayParticle;
    public static event Action? OnStopParticle;

    [NotCloned] private List<ParticleSystem> particles = new();

    private Action? _play;
    private Action? _stop;

    public static void PlayParticle() => OnPlayParticle?.Invoke();

    public static void StopParticle() => OnStopParticle?.Invoke();

    protected override void Awake()
    {
        // Inactive children are included, so a system that is switched off now is still reached
        // later; one added after Awake is not.
        particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        _play = () =>
        {
            foreach (var p in particles) if (p != null) p.Play();
        };
        _stop = () =>
        {
            foreach (var p in particles) if (p != null) p.Stop();
        };
        Listeners.On<Action>(h => OnPlayParticle += h, h => OnPlayParticle -= h, _play);
        Listeners.On<Action>(h => OnStopParticle += h, h => OnStopParticle -= h, _stop);
    }
}
