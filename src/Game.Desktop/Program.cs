using Engine.Core;
using Engine.Scenes;
using Game.Core.Shared;
using Game.Screens.Loading;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        return options.Demo
            ? DesktopProgram.Run(options, DemoScene.Register)
            : DesktopProgram.Run(options, Game.SceneSetup.GameScenes.Register, GarageShown);
    }

    /// <summary>The garage is up and no loading overlay covers it any more.</summary>
    private static bool GarageShown()
    {
        if (SceneManager.ActiveScene.Name != nameof(Scenes.DRIFT)) return false;
        var overlay = EngineObject.FindObjectOfType<LoadingOverlay>();
        return overlay == null || !overlay.IsShown;
    }
}
