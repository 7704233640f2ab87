/*
 * Builds configured audio sources for cars and sets their filter cutoffs. The NewAudioSource forms
 * all pass to Make, which finds or creates the holder under the given object, places a new child
 * there, adds the source and, if asked, plays it and schedules its removal. The forms differ in
 * whether they take a mixer, a local position and a spatial blend, and in whether they set the
 * listener flags. EngineSound derives from this class and calls the form with mixer and local
 * position.
 */
using Game.Core.Utils;

namespace Game.Core.Sound;

/// <summary>
/// Makes the audio sources of a car: each on its own object under the car's "All Audio Sources"
/// child (made when missing), with the car's position and rotation.
/// </summary>
public abstract class SoundsCore : Behaviour
{
    public const string SourcesHolderName = "All Audio Sources";

    // The six forms below differ only in which of these they set; this one does the work.
    private static AudioSource Make(AudioMixerGroup? mixer, GameObject go, Vector3? localPosition, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow,
        bool destroyAfterFinished, float? spatialBlend, bool obeyListener)
    {
        ArgumentNullException.ThrowIfNull(go);
        // One holder is shared by the sources of an object: the first call makes it, later calls
        // find it by name.
        var holder = go.Transform.FindObject(SourcesHolderName);
        if (holder == null)
        {
            holder = new GameObject(SourcesHolderName);
            holder.Transform.SetParent(go.Transform, worldPositionStays: false);
        }
        var obj = new GameObject(audioName);
        obj.Transform.SetParent(holder.Transform, worldPositionStays: false);
        obj.Transform.Position = go.Transform.Position;
        obj.Transform.Rotation = go.Transform.Rotation;
        // Comes after the world placement and replaces its position; the offset counts from the
        // holder, and a fresh holder sits at the car's own origin.
        if (localPosition is { } local) obj.Transform.LocalPosition = local;

        var source = obj.AddComponent<AudioSource>();
        if (mixer is not null) source.OutputAudioMixerGroup = mixer;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Volume = volume;
        source.Clip = audioClip;
        source.Loop = loop;
        source.DopplerLevel = 0.5f;
        // Only written when asked; otherwise the new source keeps the defaults of its type.
        if (obeyListener)
        {
            source.IgnoreListenerPause = false;
            source.IgnoreListenerVolume = false;
        }
        // Without a given blend, a range of 0 to 0 means flat 2D sound and any other range means
        // full 3D: 2 and 15 give 1.
        source.SpatialBlend = spatialBlend ?? (minDistance == 0f && maxDistance == 0f ? 0f : 1f);
        source.PlayOnAwake = playNow;
        if (playNow) source.Play();
        // The delay is one clip length even for a looping source, and 0 without a clip; the
        // returned source must not be used after that.
        if (destroyAfterFinished) Destroy(obj, audioClip?.Length ?? 0f);
        return source;
    }

    /// <summary>
    /// Places the source at an offset and leaves the listener flags alone.
    /// </summary>
    public static AudioSource NewAudioSource(AudioMixerGroup? mixer, GameObject go, Vector3 localPosition, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        Make(mixer, go, localPosition, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, null, false);

    /// <summary>
    /// Sits at the car's position and sets the listener flags.
    /// </summary>
    public static AudioSource NewAudioSource(AudioMixerGroup? mixer, GameObject go, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        Make(mixer, go, null, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, null, true);

    public static AudioSource NewAudioSource(AudioMixerGroup? mixer, GameObject go, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished,
        float spatialBlend) =>
        Make(mixer, go, null, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, spatialBlend, true);

    public static AudioSource NewAudioSource(GameObject go, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        Make(null, go, null, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, null, false);

    public static AudioSource NewAudioSource(AudioMixerGroup? mixer, GameObject go, Vector3 localPosition, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished,
        float spatialBlend) =>
        Make(mixer, go, localPosition, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, spatialBlend, false);

    public static AudioSource NewAudioSource(GameObject go, Vector3 localPosition, string audioName,
        float minDistance, float maxDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        Make(null, go, localPosition, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished, null, false);

    public static void NewLowPassFilter(AudioSource? source, float freq)
    {
        // Accepting null lets a caller pass layers it never made, as EngineSound does for its
        // smaller layer sets.
        if (source == null) return;
        source.LowPassCutoff = freq;
    }

    /// <summary>The one-pole mix has no resonance: <paramref name="level"/> is accepted and not applied.</summary>
    public static void NewHighPassFilter(AudioSource? source, float freq, int level)
    {
        if (source == null) return;
        _ = level;
        source.HighPassCutoff = freq;
    }
}
