namespace Game.Core.Shared;

/// <summary>The game's scenes; the value is the build index.</summary>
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
