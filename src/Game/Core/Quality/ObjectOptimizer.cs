namespace Game.Core.Quality;

/// <summary>Keeps its object only where the platform flag says so.</summary>
public sealed class ObjectOptimizer : Behaviour
{
    public bool android;

    protected override void Awake() => GameObject.SetActive(android);
}
