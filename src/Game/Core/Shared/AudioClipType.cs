
/*
 * Numbers the sound effects from 0 to 20 without gaps; the values are explicit, so reordering the
 * members leaves each number unchanged.
 */
namespace Game.Core.Shared;

/// <summary>Kinds of one-shot sound effect.</summary>
public enum AudioClipType
{
    Collect = 0,
    Kill = 1,
    GameOver = 2,
    Slap = 3,
    Button = 4,
    League = 5,
    Complete = 6,
    Race = 7,
    Upgrade = 8,
    Plastic = 9,
    NOS = 10,
    Crash = 11,
    Wood = 12,
    Metal = 13,
    ExhaustFlame = 14,
    Counter = 15,
    WheelSpin = 16,
    TuningUpgrade = 17,
    ChestUnlock = 18,
    CardSpawn = 19,
    ChestClaim = 20,
}
