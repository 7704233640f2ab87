using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Loading;
using Game.Screens.Tutorial;

namespace Game.SceneSetup;

/// <summary>Registers the game's scenes by build index; the boot scene is INIT.</summary>
public static class GameScenes
{
    /// <summary>Composes the game, then registers its scenes.</summary>
    public static void Register()
    {
        Composition.Compose();
        AssetJson.AddTypeInfo(SettingsJsonContext.Default);
        SceneManager.Register((int)Scenes.INIT, nameof(Scenes.INIT), InitScene.Build);
        SceneManager.RegisterInSlices((int)Scenes.NONE, nameof(Scenes.NONE), ManagersScene.Build);
        SceneManager.RegisterInSlices((int)Scenes.DRIFT, nameof(Scenes.DRIFT), GarageScene.Build);
        SceneManager.RegisterInSlices((int)Scenes.GARAGE, nameof(Scenes.GARAGE), GarageScene.Build);
        RaceModes.Use(RaceModeTable.Rows);
        foreach (var mode in RaceModes.All) SceneManager.Register((int)mode.Scene, mode.Name, mode.Build);
    }

    /// <summary>
    /// The store's review prompt may come up: the garage's own screen shows, nothing loads over it and
    /// the guided tutorial is done, so the prompt holds back neither a loading screen nor a lesson.
    /// </summary>
    public static bool ReviewMayShow() =>
        UIEventManager.instance is { CurrentScreen: UIScreenType.GAME }
        && VeylaTutorialManager.IsJTutorialCompleted
        && GarageShown();

    /// <summary>The garage is up and no loading overlay covers it any more: the player sees it move from here on.</summary>
    public static bool GarageShown()
    {
        if (SceneManager.ActiveScene.Name != nameof(Scenes.DRIFT)) return false;
        var overlay = EngineObject.FindObjectOfType<LoadingOverlay>();
        return overlay == null || !overlay.IsShown;
    }

    /// <summary>Composes the game, registers the scenes and loads the boot scene.</summary>
    public static void Boot()
    {
        Register();
        SceneManager.LoadScene((int)Scenes.INIT);
    }
}
