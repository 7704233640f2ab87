namespace Game.Screens.Common;

/// <summary>Takes the device's mute and audio-status notices (delivered by name) and passes the sound state to the UI bus.</summary>
public sealed class MuteSwitchDetector : Behaviour
{
    public UiEvent<bool>? onMuteSwitchChanged { get; private set; }

    protected override void Start() => onMuteSwitchChanged ??= new UiEvent<bool>();

    /// <summary>A boolean word in any letter case; anything else is a format error and raises nothing.</summary>
    public void OnMuteStateChanged(string message)
    {
        bool muted = bool.Parse(message);
        onMuteSwitchChanged ??= new UiEvent<bool>();
        onMuteSwitchChanged.Invoke(muted);
    }

    public void AudioStatusChange(bool status)
    {
        bool enabled = !status;
        Engine.Logging.Log.Info("[AudioStatus] " + (enabled ? "True" : "False"));
        if (UIEventManager.instance != null) UIEventManager.instance.SoundStateChange(enabled);
    }
}
