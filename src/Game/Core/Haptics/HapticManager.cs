using Game.Core.Shared;


namespace Game.Core.Haptics;

/// <summary>The game's haptics, behind the player's switch; the desktop logs them.</summary>
public static class HapticManager
{
    public static bool isEnabled
    {
        get => PlatformServices.Haptics.Enabled;
        set => PlatformServices.Haptics.Enabled = value;
    }

    public static void TriggerLightImpact() => Play(HapticPattern.LightImpact);

    public static void Play(HapticType type) => Play(type switch
    {
        HapticType.Success => HapticPattern.Success,
        HapticType.Medium => HapticPattern.MediumImpact,
        HapticType.Heavy => HapticPattern.HeavyImpact,
        _ => HapticPattern.LightImpact,
    });

    private static void Play(HapticPattern pattern)
    {
        if (isEnabled) PlatformServices.Haptics.Play(pattern);
    }
}
