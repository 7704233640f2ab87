namespace Engine.Raylib;

/// <summary>
/// The atlas pixel sizes of each weight that the game's screens draw text at in its window: they are
/// made while the first screen shows instead of when some text first needs one. A size not named
/// here is still made, off the main thread, the first time text asks for it.
/// </summary>
public sealed record FontSizes(IReadOnlyList<int> Regular, IReadOnlyList<int> Bold)
{
    public static readonly FontSizes None = new([], []);
}
