namespace Engine.Navigation.Paths;

/// <summary>What a distance past either end of a path means.</summary>
public enum EndOfPathBehaviour
{
    /// <summary>Stay at the end (or the start, for negative distances).</summary>
    Stop,
    /// <summary>Start over from the beginning.</summary>
    Loop,
    /// <summary>Come back along the path, then go out again.</summary>
    Reverse,
}
