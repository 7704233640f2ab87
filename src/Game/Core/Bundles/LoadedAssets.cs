namespace Game.Core.Bundles;

/// <summary>A template handed out by the bundle manager, under the path it was asked for (the template may be empty).</summary>
public readonly record struct LoadedAssets(GameObject? go, string key);
