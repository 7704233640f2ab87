/*
 * Turns an environment index into global render settings. DragEnvDefiner raises the static event
 * from its Start, and a controller that subscribed in Awake looks the index up in its list and
 * copies the entry into RenderSettings. With no subscriber the request does nothing.
 */
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>Applies the render settings a drag environment asks for when it has been placed.</summary>
public sealed class EnvironmentController : Behaviour
{
    public List<EnvSettings> environmentSettings = new();

    public static event Action<int>? OnSetEnvSettings;

    private Action<int>? _apply;

    public static void SetEnvSettings(int i) => OnSetEnvSettings?.Invoke(i);

    protected override void Awake()
    {
        _apply = ApplySettings;
        OnSetEnvSettings += _apply;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this controller after its scene is
    /// gone.
    /// </summary>
    protected override void OnDisable() => OnSetEnvSettings -= _apply;

    public void ApplySettings(int i)
    {
        // Valid indices run from 0 to Count - 1, so an empty list rejects every request and leaves
        // the rendering untouched.
        if (i < 0 || i >= environmentSettings.Count)
        {
            Logger.Error(this, $"There are no render settings for drag environment {i}; the scene keeps its own.");
            return;
        }
        ApplySettings(environmentSettings[i]);
    }

    public void ApplySettings(EnvSettings settings)
    {
        // Returns before anything is written, so the camera background stays as it is too.
        if (settings.useDefault) return;
        RenderSettings.Skybox = settings._skybox;
        RenderSettings.AmbientMode = settings.AmbientMode;
        RenderSettings.AmbientIntensity = settings.intensityMultiplier;
        RenderSettings.AmbientSkyColor = settings.skyColor;
        RenderSettings.AmbientEquatorColor = settings.equatorColor;
        RenderSettings.AmbientGroundColor = settings.groundColor;
        RenderSettings.Fog = settings.fogEnabled;
        RenderSettings.FogColor = settings.fogColor;
        RenderSettings.FogMode = settings.mode;
        RenderSettings.FogStartDistance = settings.start;
        RenderSettings.FogEndDistance = settings.end;
        // Our sky is the cameras' background.
        var camera = Camera.Main;
        // Without a skybox material the background colour is left alone, although
        // RenderSettings.Skybox has already been set to null.
        if (camera != null && settings._skybox is not null) camera.BackgroundColor = settings._skybox.Color;
    }
}
