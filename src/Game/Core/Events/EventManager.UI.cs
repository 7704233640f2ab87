using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of tutorial hints and feedback: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    // ---- Tutorial hints ----

    public static event Action<int>? OnTutorialABAdapted;

    public void AdaptTutorialAB(int a)
    {
        OnTutorialABAdapted?.Invoke(a);
    }

    public static event Action<bool>? OnCameraTutorialStatusChanged;

    public void AdaptCameraTutorial(bool status)
    {
        OnCameraTutorialStatusChanged?.Invoke(status);
    }

    // ---- Feedback ----

    public static event Action<HapticType>? OnHapticPulse;

    public void SendHapticPulse(HapticType type)
    {
        OnHapticPulse?.Invoke(type);
    }

    public static event Action<AudioClipType>? OnPlaySound;

    public void PlaySound(AudioClipType type)
    {
        OnPlaySound?.Invoke(type);
    }
}
