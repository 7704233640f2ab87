/*
 * Rebuilds the line's mesh in two passes: the first sums the length, the second gives each point
 * its share of it as t for width and colour.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

public sealed partial class LineRenderer
{
    private void UpdateMesh()
    {
        _mesh ??= new EffectMesh($"{Name} Line");
        _mesh.Begin();
        int n = _positions.Length;
        if (n >= 2)
        {
            // A loop visits point 0 again: 3 points give indices 0, 1, 2, 0.
            int count = Loop ? n + 1 : n;
            float total = 0f;
            for (int i = 1; i < count; i++) total += Vector3.Distance(WorldPosition((i - 1) % n), WorldPosition(i % n));
            _mesh.BeginStrip();
            float along = 0f;
            var previous = WorldPosition(0);
            for (int i = 0; i < count; i++)
            {
                var p = WorldPosition(i % n);
                along += Vector3.Distance(previous, p);
                previous = p;
                // Coinciding points have no length, so t goes by index; count is at least 2 here,
                // so the divisor is never 0.
                float t = total > 0f ? along / total : i / (float)(count - 1);
                _mesh.AddStripPoint(p, WidthAt(t), ColorAt(t), t);
            }
            _mesh.EndStrip(Alignment, Transform.Forward, EffectView.Current());
        }
        _mesh.Commit();
    }

}
