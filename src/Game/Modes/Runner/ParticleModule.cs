namespace Game.Modes.Runner;

/// <summary>A set of particle systems played by a touch, some of which take a colour they are given (the win reveal's coloured sparks).</summary>
public sealed class ParticleModule : InteractionBase
{
    private List<ParticleSystem> particles = new();
    private List<ParticleSystem> particlesColored = new();

    public override void OnInteract(Vector3 playerPos)
    {
        foreach (var p in particles)
            if (p != null) p.Play();
    }

    /// <summary>Starts the emission of the module's particles without a touch.</summary>
    public void OnInteract()
    {
        foreach (var p in particles)
            if (p != null) p.Play();
    }

    /// <summary>Sets the start colour of every coloured system; activating the module's object plays it.</summary>
    public void SetColor(Color c)
    {
        foreach (var p in particlesColored)
            if (p != null) p.StartColor = c;
    }
}
