using Game.Core.Shared;

namespace Game.Drag;

/// <summary>The difficulty of the coming race against the player's power.</summary>
public interface IRaceDifficulty
{
    RaceDifficulty raceDifficulty { get; }
}
