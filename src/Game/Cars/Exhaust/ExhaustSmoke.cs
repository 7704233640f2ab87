/*
 * Starts and stops a smoke particle system that is searched for on first use, inactive children
 * included, and kept from then on.
 */
namespace Game.Cars.Exhaust;

/// <summary>The exhaust smoke of one outlet.</summary>
public sealed class ExhaustSmoke : Behaviour
{
    [NotCloned] private ParticleSystem? ps;

    public ParticleSystem? Particle => ps != null ? ps : ps = GetComponentInChildren<ParticleSystem>(includeInactive: true);

    public void StartSmoke()
    {
        if (Particle != null) Particle.Play();
    }

    public void StopSmoke()
    {
        if (Particle != null) Particle.Stop();
    }
}
