namespace Game.Core.Shared;

/// <summary>
/// The game's scenes; the value is the build index. The race modes are rows of the race-mode table; a
/// mode added after these gives its own index (and its screen's value) in its folder.
/// </summary>
public enum Scenes
{
    INIT = 0,
    NONE = 1,
    DRIFT = 2,
    DRAG = 3,
    GARAGE = 4,
    /// <summary>The traffic race.</summary>
    RACING = 5,
    /// <summary>The runner.</summary>
    RUNNER = 6,
}
