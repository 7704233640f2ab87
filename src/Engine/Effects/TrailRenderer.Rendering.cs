/*
 * Rebuilds the trail's mesh after each step from the stored points, oldest first, ending at the
 * object's current position while emitting.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

public sealed partial class TrailRenderer
{
    private void UpdateMesh()
    {
        _mesh ??= new EffectMesh($"{Name} Trail");
        _mesh.Begin();
        var head = Transform.Position;
        // A head within 1e-6 units of the newest point would only add a segment of almost no
        // length.
        bool withHead = Emitting && _count > 0 && Vector3.DistanceSquared(head, GetPosition(_count - 1)) > 1e-12f;
        if (_count + (withHead ? 1 : 0) >= 2 && _time > 0f)
        {
            _mesh.BeginStrip();
            for (int i = 0; i < _count; i++)
            {
                // With a 5 s lifetime, a point aged 2 s gets t = 0.4.
                float t = Math.Clamp(GetAge(i) / _time, 0f, 1f);
                _mesh.AddStripPoint(GetPosition(i), WidthAt(t), ColorGradient.Evaluate(t), t);
            }
            if (withHead) _mesh.AddStripPoint(head, WidthAt(0f), ColorGradient.Evaluate(0f), 0f);
            _mesh.EndStrip(Alignment, Transform.Forward, EffectView.Current());
        }
        _mesh.Commit();
    }

}
