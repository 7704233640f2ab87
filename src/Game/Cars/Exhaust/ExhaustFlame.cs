/*
 * Plays, stops and loops a particle system that is searched for on first use and then kept, so the
 * calls need no set-up.
 */
namespace Game.Cars.Exhaust;

/// <summary>One exhaust flame (backfire) of a car.</summary>
public sealed class ExhaustFlame : Behaviour
{
    [NotCloned] private ParticleSystem? ps;

    public ParticleSystem? Particle => ps != null ? ps : ps = GetComponentInChildren<ParticleSystem>(includeInactive: true);

    public void StartFlame()
    {
        if (Particle != null) Particle.Play();
    }

    public void StopFlame()
    {
        if (Particle != null) Particle.Stop();
    }

    public void ChangeLoopSettings(bool status)
    {
        var p = Particle;
        if (p == null) return;
        p.Loop = status;
        // Switching the loop off also stops the system; switching it on does not start it.
        if (!status) p.Stop();
    }
}
