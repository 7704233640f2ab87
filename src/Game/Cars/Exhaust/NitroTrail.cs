/*
 * Plays and stops the particle system on this same object; until Start has fetched it, both calls
 * do nothing.
 */
namespace Game.Cars.Exhaust;

/// <summary>A nitro light trail.</summary>
public sealed class NitroTrail : Behaviour
{
    [NotCloned] private ParticleSystem? trail;

    protected override void Start() => trail = GetComponent<ParticleSystem>();

    public void StartTrail()
    {
        if (trail != null) trail.Play();
    }

    public void StopTrail()
    {
        if (trail != null) trail.Stop();
    }
}
