namespace Engine.Effects;

public enum ParticleStopBehavior
{
    /// <summary>Stop emitting and let the live particles finish their lives.</summary>
    StopEmitting,

    /// <summary>Stop emitting and remove every live particle at once.</summary>
    StopEmittingAndClear,
}
