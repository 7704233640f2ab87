namespace Game.Effects;

/// <summary>Where the template effect of one kind is stored.</summary>
public struct ParticlePaths
{
    public ParticleTypes type;
    public string path;

    public ParticlePaths(ParticleTypes type, string path)
    {
        this.type = type;
        this.path = path;
    }
}
