/*
 * Blends the playing clips into one pose and writes it to the object tree. BuildBindings gives
 * each distinct animated property one Binding and maps the clips' tracks to them, so clips that
 * drive the same property add into the same sum. WritePose resets the bindings, accumulates the
 * current playback (or a captured snapshot) and the next one by fade weight, then writes the
 * result. The maps hold only while the clips' tracks stay as they were, which ClipsUnchanged
 * tests; after a change BuildBindings has to run before WritePose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Animation;

public sealed partial class Animator
{
    [NotCloned] private readonly List<Binding> _bindings = new();
    [NotCloned] private readonly Dictionary<AnimationClip, ClipMap> _clipMaps = new(ReferenceEqualityComparer.Instance);

    /// <summary>Connects every track of every clip of the controller to its target on this object tree.</summary>
    private void BuildBindings()
    {
        // New Binding objects start without a snapshot or last float, so a rebuild drops both.
        _bindings.Clear();
        _clipMaps.Clear();
        var byKey = new Dictionary<(string, AnimatedProperty, Action<GameObject, float>?), int>();
        foreach (var state in _controller!.States)
        {
            var clip = state.Clip;
            if (clip is null || _clipMaps.ContainsKey(clip)) continue;
            var tracks = clip.Tracks;
            var map = new int[tracks.Count];
            for (int i = 0; i < tracks.Count; i++)
            {
                var track = tracks[i];
                // The setter is part of a float's key, so two different setters on one path get
                // separate sums.
                var key = (track.Path, track.Property, track.Property == AnimatedProperty.Float ? track.Setter : null);
                if (!byKey.TryGetValue(key, out int index))
                {
                    index = _bindings.Count;
                    byKey[key] = index;
                    var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
                    if (target is null)
                        Log.Warning($"Animator '{Name}': clip '{clip.Name}' animates missing child '{track.Path}'; that track is skipped");
                    // Added even when the target is missing, so the indexes stay aligned and the
                    // warning comes once per key in a build; Capture and Write skip such a
                    // binding.
                    _bindings.Add(new Binding(target, track.Property, track.Setter));
                }
                map[i] = index;
            }
            _clipMaps[clip] = new ClipMap(clip.Version, map);
        }
    }

    private bool ClipsUnchanged()
    {
        foreach (var (clip, map) in _clipMaps)
            if (clip.Version != map.Version) return false;
        return true;
    }

    /// <summary>
    /// Reads the values the targets hold now, so it must run before the pose to fade from is
    /// overwritten.
    /// </summary>
    private void CaptureSnapshot()
    {
        foreach (var b in _bindings) b.Capture();
    }

    private void WritePose()
    {
        if (_bindings.Count == 0) return;
        foreach (var b in _bindings) b.Reset();
        if (_next.State is not null)
        {
            // 0.2 s into a 0.5 s fade gives w = 0.4, leaving 0.6 for the old side. A duration of 0
            // gives 1, which avoids the division and shows the next state at once.
            float w = _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
            if (_fromSnapshot)
            {
                foreach (var b in _bindings) b.AddSnapshot(1f - w);
            }
            else Accumulate(_current, 1f - w);
            Accumulate(_next, w);
        }
        else Accumulate(_current, 1f);
        foreach (var b in _bindings) b.Write();
    }

    private void Accumulate(Playback pb, float weight)
    {
        if (weight <= 0f || pb.State?.Clip is not { } clip || !_clipMaps.TryGetValue(clip, out var map)) return;
        float t = pb.SampleTime();
        var tracks = clip.Tracks;
        // The map is indexed by track position, so a clip that gained a track since the build
        // would run past its end.
        for (int i = 0; i < tracks.Count; i++) _bindings[map.Bindings[i]].Add(tracks[i].Evaluate(t), weight);
    }

    private readonly record struct ClipMap(int Version, int[] Bindings);

    /// <summary>One animated property of one target, with this frame's weighted sum.</summary>
    private sealed class Binding
    {
        private readonly Transform? _target;
        private readonly AnimatedProperty _property;
        private readonly Action<GameObject, float>? _setter;
        private Vector3 _sum;
        private Quaternion _rotationSum;
        private float _weight;
        private Vector3 _snapshot;
        private Quaternion _snapshotRotation;
        private bool _hasSnapshot;
        private float _lastFloat;
        private bool _hasLastFloat;

        public Binding(Transform? target, AnimatedProperty property, Action<GameObject, float>? setter)
        {
            _target = target;
            _property = property;
            _setter = setter;
        }

        public void Reset()
        {
            _sum = Vector3.Zero;
            _rotationSum = default;
            _weight = 0f;
        }

        public void Add(Vector3 value, float weight)
        {
            if (_property == AnimatedProperty.LocalEulerAngles) AddRotation(Quat.Euler(value), weight);
            else _sum += value * weight;
            // Raised only after AddRotation, which takes a weight of 0 to mean that no rotation
            // has been summed yet.
            _weight += weight;
        }

        /// <summary>
        /// q and -q are the same rotation, so flipping the sign changes no pose. The first
        /// contribution is compared with the target's present rotation, later ones with the running
        /// sum.
        /// </summary>
        private void AddRotation(Quaternion q, float weight)
        {
            // Keep every contribution on the same hemisphere so the weighted sum does not cancel out.
            var reference = _weight > 0f ? _rotationSum : (_target ? _target!.LocalRotation : Quaternion.Identity);
            if (Quaternion.Dot(reference, q) < 0f) q = Quaternion.Negate(q);
            _rotationSum += q * weight;
        }

        public void Capture()
        {
            _hasSnapshot = false;
            if (!_target) return;
            switch (_property)
            {
                case AnimatedProperty.LocalPosition: _snapshot = _target!.LocalPosition; break;
                case AnimatedProperty.LocalScale: _snapshot = _target!.LocalScale; break;
                case AnimatedProperty.LocalEulerAngles: _snapshotRotation = _target!.LocalRotation; break;
                case AnimatedProperty.Float:
                    // Until a float has been written once there is no value to capture, so the
                    // snapshot side adds nothing for it.
                    if (!_hasLastFloat) return;
                    _snapshot = new Vector3(_lastFloat, 0f, 0f);
                    break;
            }
            _hasSnapshot = true;
        }

        public void AddSnapshot(float weight)
        {
            if (!_hasSnapshot || weight <= 0f) return;
            if (_property == AnimatedProperty.LocalEulerAngles) AddRotation(_snapshotRotation, weight);
            else _sum += _snapshot * weight;
            _weight += weight;
        }

        public void Write()
        {
            if (_weight <= 0f || !_target) return;
            var target = _target!;
            // The share no clip claimed, filled with the target's present value: x at 10 and a
            // clip value of 5 at weight 0.4 give 2 + 10 * 0.6 = 8.
            float rest = Math.Max(0f, 1f - _weight);
            switch (_property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = _sum + target.LocalPosition * rest;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = _sum + target.LocalScale * rest;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    if (rest > 0f) AddRotation(target.LocalRotation, rest);
                    // A sum near zero has no direction to normalise, so the rotation is then left
                    // as it is.
                    if (_rotationSum.LengthSquared() > 1e-12f) target.LocalRotation = Quaternion.Normalize(_rotationSum);
                    break;
                // Divided by the weight instead of topped up with the rest: 5 at weight 0.4 sums
                // to 2 and reaches the setter as 5.
                case AnimatedProperty.Float:
                    // A setter cannot be read back, so a float animated by one side only takes that side's value.
                    _lastFloat = _sum.X / _weight;
                    _hasLastFloat = true;
                    // An exception from the setter is logged here so that the remaining bindings
                    // are still written.
                    try { _setter?.Invoke(target.GameObject, _lastFloat); }
                    catch (Exception e) { Log.Exception(e, $"animated float on '{target.GameObject.Name}'"); }
                    break;
            }
        }
    }
}
