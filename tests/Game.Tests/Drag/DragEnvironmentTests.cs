/*
 * Applies environment settings through EnvironmentController and reads the outcome from the global
 * RenderSettings. Two tests call ApplySettings directly; the third places a strip in the scene and
 * lets its environment id choose the settings. All start from the Controller helper, which leaves
 * the render settings freshly reset.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Drag;
using Game.SceneSetup;

namespace Game.Tests.Drag;

/// <summary>The render settings a drag environment asks for.</summary>
public class DragEnvironmentTests
{
    private static EnvironmentController Controller(GameTestHost host)
    {
        EnvironmentController controller = null!;
        host.BuildScene(_ => controller = new GameObject("env").AddComponent<EnvironmentController>());
        host.Step();
        // The reset follows the step, since anything the scene wrote while starting would
        // otherwise stay in these static settings and mix with the values under test.
        RenderSettings.Reset();
        return controller;
    }

    [Fact]
    public void AnEnvironmentOnTheSceneDefaultsLeavesTheSkyLightAndFogAlone()
    {
        using var host = new GameTestHost();
        var controller = Controller(host);
        RenderSettings.FogColor = new Color(0.1f, 0.2f, 0.3f);
        RenderSettings.AmbientLight = new Color(0.4f, 0.4f, 0.4f);
        // useDefault outranks the other fields: fog and both white colours are asked for here, and
        // the two marker colours above must still stand.
        controller.ApplySettings(new EnvSettings { useDefault = true, fogEnabled = true, fogColor = Color.White, skyColor = Color.White });
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderSettings.FogColor);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f), RenderSettings.AmbientLight);
    }

    [Fact]
    public void WithoutFogTheFogsColourModeAndDistancesAreStillWritten()
    {
        using var host = new GameTestHost();
        var controller = Controller(host);
        controller.ApplySettings(new EnvSettings
        {
            AmbientMode = AmbientMode.Trilight, intensityMultiplier = 0.5f,
            skyColor = new Color(0.9f, 0f, 0f), equatorColor = new Color(0f, 0.9f, 0f), groundColor = new Color(0f, 0f, 0.9f),
            fogEnabled = false, fogColor = new Color(0.2f, 0.3f, 0.4f), mode = FogMode.Exponential, start = 12f, end = 34f,
        });
        Assert.False(RenderSettings.Fog);
        Assert.Equal((new Color(0.2f, 0.3f, 0.4f), FogMode.Exponential, 12f, 34f),
            (RenderSettings.FogColor, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        // The renderer lights with the gradient's mean, times the intensity.
        Assert.Equal(0.15f, RenderSettings.AmbientLight.R, 4);
        // Each gradient colour has 0.9 in a single channel, so a channel's mean is 0.9 / 3 = 0.3,
        // and half of that is 0.15.
        Assert.Equal(0.15f, RenderSettings.AmbientLight.B, 4);
    }

    [Fact]
    public void EachShippedStripAsksForItsOwnSettingsWhenPlaced()
    {
        using var host = new GameTestHost();
        var controller = Controller(host);
        controller.environmentSettings = DragEnvironmentRig.Settings();
        var desert = DragEnvironmentRig.Build(GameObject.CreateTemplate("drag_desert"));
        Assert.Equal(1, desert.GetComponent<DragEnvDefiner>()!.EnvID);
        // Nothing calls ApplySettings here; activating the placed copy and stepping once must be
        // enough.
        EngineObject.Instantiate(desert).SetActive(true);
        host.Step();
        Assert.True(RenderSettings.Fog);
        // The strip's EnvID, 1, is the index into the controller's settings list.
        Assert.Equal(controller.environmentSettings[1].fogColor, RenderSettings.FogColor);
        // A template name that belongs to no strip gets no definer, and so carries no environment
        // id.
        Assert.Null(DragEnvironmentRig.Build(GameObject.CreateTemplate("elsewhere")).GetComponent<DragEnvDefiner>());
    }
}
