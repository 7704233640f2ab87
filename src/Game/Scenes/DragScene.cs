/*
 * Prepares the drag strip's surroundings by writing the global render settings, then creating the
 * main camera and a sun. Fog and background share one colour, so the distance fades into the sky.
 */
using System.Numerics;
using Engine;

namespace Game.SceneSetup;

/// <summary>The drag strip: camera and light; the league's track comes from the bundles when the scene is in.</summary>
public static class DragScene
{
    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.AmbientLight = Palette.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Palette.Sky;
        // Fog is complete at 260, so geometry beyond that distance shows only as the sky colour.
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 260f;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Sky;
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(3.5f, 2.6f, -8f);
        // Needs the position set above, because the rotation is derived from it.
        camera.Transform.LookAt(new Vector3(0, 0.8f, 6f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(45, -25, 0);
        sun.Intensity = 1.1f;
    }
}
