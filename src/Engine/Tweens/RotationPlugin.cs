using System.Numerics;
using Engine.Maths;

namespace Engine.Tweens;

internal struct RotationData
{
    public RotateMode Mode;
    public bool TargetIsQuaternion;
    /// <summary>The Euler target as given (an offset for LocalAxisAdd and relative tweens).</summary>
    public Vector3 Target;
    public Quaternion From, To;
    public Vector3 EulerFrom, EulerTo;
}

/// <summary>Rotations: the shortest way (slerp), or Euler angles as numbers so that 720 is two full turns.</summary>
internal struct RotationPlugin : ITweenPlugin<Quaternion, RotationData>
{
    public static void Begin(ref RotationData d, Quaternion current, bool hasCurrent, bool relative)
    {
        d.From = Quaternion.Normalize(current);
        d.EulerFrom = Quat.ToEuler(d.From);
        switch (d.Mode)
        {
            case RotateMode.Shortest:
                if (d.TargetIsQuaternion) d.To = relative ? d.From * d.To : d.To;
                else d.To = Quat.Euler(relative ? d.EulerFrom + d.Target : d.Target);
                break;
            case RotateMode.FullTurns:
                d.EulerTo = relative ? d.EulerFrom + d.Target : d.Target;
                break;
        }
    }

    public static bool Evaluate(ref RotationData d, float p, int cycle, bool incremental, out Quaternion value)
    {
        float turns = incremental ? cycle : 0;
        switch (d.Mode)
        {
            case RotateMode.FullTurns:
                value = Quat.Euler(d.EulerFrom * (1f - p) + d.EulerTo * p + (d.EulerTo - d.EulerFrom) * turns);
                break;
            case RotateMode.LocalAxisAdd:
                value = p == 0f && turns == 0f ? d.From : d.From * Quat.Euler(d.Target * (p + turns));
                break;
            default:
                // Incremental loops have no meaning on the shortest path: each loop restarts.
                value = p == 1f ? d.To : p == 0f ? d.From : Quaternion.Slerp(d.From, d.To, p);
                break;
        }
        return true;
    }

    public static void Release(ref RotationData d) { }
}
