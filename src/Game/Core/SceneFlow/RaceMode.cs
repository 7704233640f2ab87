using Game.Core.Bundles;
using Game.Core.Shared;

namespace Game.Core.SceneFlow;

/// <summary>
/// A row of the race-mode table: the mode's scene and how it is built, its way in from the game
/// screen and the screen it plays on. A mode left for from the garage loads in the background and
/// waits for its content first; what else it needs before it loads it says here.
/// </summary>
public sealed record RaceMode(Scenes Scene, Action<Scene> Build, RaceEntry Entry, UIScreenType Screen)
{
    /// <summary>The scene's name; a mode past the built-in scenes gives its own.</summary>
    public string Name { get; init; } = Scene.ToString();

    /// <summary>The content the race needs is loaded; by default the game content.</summary>
    public Func<AssetBundleManager, bool> ContentReady { get; init; } = static bundles => bundles.assetBundlesReady;

    /// <summary>Why the race cannot start once its content is in, or null when it can.</summary>
    public Func<string?> CannotStart { get; init; } = static () => null;

    /// <summary>Runs after the press, a frame before the load starts.</summary>
    public Action BeforeLoad { get; init; } = static () => { };
}
