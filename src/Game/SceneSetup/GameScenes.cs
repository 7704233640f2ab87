using Game.Core.Shared;

namespace Game.SceneSetup;

/// <summary>Registers the game's scenes by build index; the boot scene is INIT.</summary>
public static class GameScenes
{
    public static void Register()
    {
        AssetJson.AddTypeInfo(SettingsJsonContext.Default);
        SceneManager.Register((int)Scenes.INIT, nameof(Scenes.INIT), InitScene.Build);
        SceneManager.Register((int)Scenes.NONE, nameof(Scenes.NONE), ManagersScene.Build);
        SceneManager.Register((int)Scenes.DRIFT, nameof(Scenes.DRIFT), GarageScene.Build);
        SceneManager.Register((int)Scenes.DRAG, nameof(Scenes.DRAG), DragScene.Build);
        SceneManager.Register((int)Scenes.GARAGE, nameof(Scenes.GARAGE), GarageScene.Build);
    }

    /// <summary>Registers the scenes and loads the boot scene.</summary>
    public static void Boot()
    {
        Register();
        SceneManager.LoadScene((int)Scenes.INIT);
    }
}
