using Game.Core.Bundles;
using Game.Core.SceneFlow;

namespace Game.SceneSetup;

/// <summary>The boot scene: the scene loader and the content bundles (both persistent) and the publisher SDK's start-up.</summary>
public static class InitScene
{
    public static void Build(Scene scene)
    {
        // First of all: an unfinished first session starts over, before anything reads a saved value.
        new GameObject("DeleteAllPrefs").AddComponent<Game.Screens.Tutorial.DeleteAllPrefs>();
        // The settings of the scenes to come are read beside the boot, not inside their first frames
        // (settings assets only: no saved value is read).
        AssetPreload.Start();
        var loader = new GameObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
        loader.CreateChild("AssetBundleManager").AddComponent<AssetBundleManager>();
        ScreensBuilder.LoadErrorNotice(loader.Transform);
        ScreensBuilder.SaveProblemNotice(loader.Transform);

        SdkRoot.Build();



        var camera = new GameObject("Boot Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.Night;
        camera.Transform.Position = new Vector3(0, 0, -10);
    }
}
