namespace Game.Core.SceneFlow;

/// <summary>The result of the race whose scene is in, as the race registered it; null in the garage.</summary>
public static class RaceResults
{
    public static IRaceResult? Current { get; private set; }

    public static void Register(IRaceResult result) => Current = result;

    /// <summary>A race leaving takes its own result with it, not a later race's.</summary>
    public static void Unregister(IRaceResult result)
    {
        if (ReferenceEquals(Current, result)) Current = null;
    }
}
