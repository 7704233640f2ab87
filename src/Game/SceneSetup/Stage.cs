/*
 * Sets up what the gameplay scenes have in common, so a scene builder only passes in the values
 * that differ. Lighting writes the global RenderSettings and returns nothing, while the other
 * methods attach a component, configure it and hand it back for further changes. The camera and
 * the sun get new objects of their own, but the engine sound goes onto the holder that the caller
 * supplies.
 */
using Game.Core.Sound;

namespace Game.SceneSetup;

/// <summary>The pieces every gameplay scene starts with: its light and fog, the main camera and the sun.</summary>
public static class Stage
{
    public static void Lighting(Color ambient, Color fog, float fogStart, float fogEnd)
    {
        // Reset has to come first: it clears what the previous scene left behind, and run later it
        // would wipe the values assigned below.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = fog;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
    }

    public static Camera MainCamera(Color background, float fieldOfView, Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        // LookAt works out the rotation from the current position, so the position must already be
        // set.
        camera.Transform.LookAt(lookAt);
        camera.GameObject.AddComponent<Game.Meta.Ads.AdvertyAdapter.AdvertyCamera>();
        return camera;
    }

    public static Light Sun(string name, Vector3 eulerAngles, float intensity)
    {
        var light = new GameObject(name).AddComponent<Light>();
        light.Transform.EulerAngles = eulerAngles;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>The car's engine note: three layers, an idle and the limiter's pops.</summary>
    public static EngineSound EngineNote(GameObject holder)
    {
        var sound = holder.AddComponent<EngineSound>();
        sound.audioType = EngineSound.AudioType.ThreeSource;
        sound.engineClipLow = SynthClips.EngineLow;
        sound.engineClipMed = SynthClips.EngineMid;
        sound.engineClipHigh = SynthClips.EngineHigh;
        sound.engineClipIdle = SynthClips.EngineIdle;
        sound.exhaustFires = [SynthClips.ExhaustPop];
        sound.maxEngineSoundVolume = 0.45f;
        sound.idleEngineSoundVolume = 0.35f;
        return sound;
    }
}
