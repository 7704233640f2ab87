/*
 * Picks the branch EffectPlugin takes; its Evaluate treats any value past Jump as a path.
 */
namespace Engine.Tweens;

internal enum EffectKind : byte { Punch, Shake, Jump, Path }
