using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Animation;

/// <summary>
/// A procedural animation: keyed tracks on the animator's object or its children (by a slash-separated
/// path of names, "" for the object itself), a length, a loop flag and named events at clip times.
/// Tracks are linear keys (held flat before the first and after the last) or curves, one per axis.
/// Clips are shared assets; several animators can play one clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        if (!(length > 0f) || float.IsInfinity(length))
        {
            Log.Error($"AnimationClip '{name}': length {length} is invalid; using 1 s");
            length = 1f;
        }
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationEvent> Events => _events;
    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Bumped when tracks change, so animators that play the clip bind again.</summary>
    internal int Version { get; private set; }

    public AnimationClip SetLocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        SetVectorTrack(path, AnimatedProperty.LocalPosition, keys);

    /// <summary>Euler angles in degrees, interpolated per axis (so 0 to 360 is a full turn).</summary>
    public AnimationClip SetLocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        SetVectorTrack(path, AnimatedProperty.LocalEulerAngles, keys);

    public AnimationClip SetLocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        SetVectorTrack(path, AnimatedProperty.LocalScale, keys);

    /// <summary>A number handed each frame to <paramref name="setter"/> with the target object.</summary>
    public AnimationClip SetFloat(string path, Action<GameObject, float> setter, params (float Time, float Value)[] keys)
    {
        if (setter is null)
        {
            Log.Error($"AnimationClip '{Name}': a float track on '{path}' needs a setter; track ignored");
            return this;
        }
        var vectorKeys = new (float, Vector3)[keys?.Length ?? 0];
        for (int i = 0; i < vectorKeys.Length; i++) vectorKeys[i] = (keys![i].Time, new Vector3(keys[i].Value, 0f, 0f));
        return AddTrack(path, AnimatedProperty.Float, vectorKeys, setter);
    }

    /// <summary>
    /// Drives a transform property with a curve per axis; an axis given no curve stays at 0 (1 for scale).
    /// Not for <see cref="AnimatedProperty.Float"/>, which takes a setter.
    /// </summary>
    public AnimationClip SetCurves(string path, AnimatedProperty property, AnimationCurve? x, AnimationCurve? y = null, AnimationCurve? z = null)
    {
        if (property == AnimatedProperty.Float)
        {
            Log.Error($"AnimationClip '{Name}': a float track on '{path}' needs a setter; use SetFloat");
            return this;
        }
        return AddCurveTrack(path, property, [x, y, z], null);
    }

    /// <summary>A number from <paramref name="curve"/> handed each frame to <paramref name="setter"/> with the target object.</summary>
    public AnimationClip SetFloat(string path, Action<GameObject, float> setter, AnimationCurve curve)
    {
        if (setter is null)
        {
            Log.Error($"AnimationClip '{Name}': a float track on '{path}' needs a setter; track ignored");
            return this;
        }
        return AddCurveTrack(path, AnimatedProperty.Float, [curve], setter);
    }

    private AnimationClip AddCurveTrack(string path, AnimatedProperty property, AnimationCurve?[] curves, Action<GameObject, float>? setter)
    {
        path ??= "";
        if (curves.All(c => c is null || c.Length == 0))
        {
            Log.Error($"AnimationClip '{Name}': {property} track on '{path}' has no curve with keys; track ignored");
            return this;
        }
        return Replace(new AnimationTrack(path, property, curves, setter));
    }

    private AnimationClip SetVectorTrack(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, property, keys, null);

    private AnimationClip AddTrack(string path, AnimatedProperty property, (float Time, Vector3 Value)[]? keys, Action<GameObject, float>? setter)
    {
        path ??= "";
        var valid = (keys ?? []).Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time).ToArray();
        if (valid.Length == 0)
        {
            Log.Error($"AnimationClip '{Name}': {property} track on '{path}' has no usable keys; track ignored");
            return this;
        }
        return Replace(new AnimationTrack(path, property, valid.Select(k => k.Time).ToArray(), valid.Select(k => k.Value).ToArray(), setter));
    }

    private AnimationClip Replace(AnimationTrack track)
    {
        _tracks.RemoveAll(t => t.Path == track.Path && t.Property == track.Property && (track.Property != AnimatedProperty.Float || t.Setter == track.Setter));
        _tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent is null || string.IsNullOrEmpty(animationEvent.FunctionName))
        {
            Log.Error($"AnimationClip '{Name}': an event needs a name; ignored");
            return this;
        }
        if (!(animationEvent.Time >= 0f && animationEvent.Time <= Length))
        {
            Log.Error($"AnimationClip '{Name}': event '{animationEvent.FunctionName}' at {animationEvent.Time} s is outside the clip (0..{Length}); ignored");
            return this;
        }
        int at = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(at, animationEvent);
        return this;
    }
}
