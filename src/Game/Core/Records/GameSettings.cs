/*
 * Keeps the live settings in step with the stored ones: a scene load reads the stored record again
 * through the base class, and OnLoadComplete then publishes it. The Update methods copy one field
 * of their argument into the live record and save at once, ignoring its other fields.
 * UpdateSpeedUnit also raises a static event, unless told that the value comes from loading.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Core.Records;

/// <summary>Owns the settings record; reloads and re-announces it after every scene load.</summary>
public sealed class GameSettings : SubjectBase<Settings>
{
    public static GameSettings? Instance { get; internal set; }

    public static event Action<bool>? OnSpeedUnitChanged;

    public Settings initialSettings { get; private set; } = new() { soundOn = true, hapticOn = true };

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, HandleSceneLoaded);
    }

    private void HandleSceneLoaded(Scenes scene) => Load();

    protected override void OnLoadComplete()
    {
        // This replaces the built-in defaults, so a later load that finds nothing stored starts
        // from the last loaded settings.
        initialSettings = GetData();
        PubSub.Publish(initialSettings);
        Logger.LogSuccess(initialSettings + "  Settings data load and publish.");
    }

    protected override void ZeroizeData() => UpdateData(initialSettings);

    public void UpdateSoundState(Settings settings)
    {
        GetData().soundOn = settings.soundOn;
        Save();
    }

    public void UpdateHapticState(Settings settings)
    {
        GetData().hapticOn = settings.hapticOn;
        Save();
        Logger.Log("Haptic:" + settings.hapticOn);
    }

    public void UpdateSpeedUnit(Settings settings, bool isLoaded)
    {
        GetData().useMph = settings.useMph;
        Save();
        if (!isLoaded) OnSpeedUnitChanged?.Invoke(settings.useMph);
        Logger.Log("UseMPH:" + settings.useMph);
    }
}
