namespace Engine.Platform;

/// <summary>The named vibrations a phone offers; the desktop only logs them.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,

    /// <summary>A plain half-second vibration.</summary>
    Vibrate,
}
