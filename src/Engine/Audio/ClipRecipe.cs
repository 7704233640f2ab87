namespace Engine.Audio;

/// <summary>
/// How a clip is made by code. <paramref name="Key"/> names the recipe and every parameter that changes
/// its sound: the cache keeps made samples under a hash of it, so it must change whenever they would.
/// </summary>
public sealed record ClipRecipe(string Key, Func<float[]> Make);
