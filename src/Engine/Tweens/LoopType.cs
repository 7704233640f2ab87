namespace Engine.Tweens;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType : byte
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards on every other loop.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last one ended, moving by the same change again.</summary>
    Incremental,
}
