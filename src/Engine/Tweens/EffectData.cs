using System.Numerics;

namespace Engine.Tweens;

/// <summary>Parameters of the vector effects: punch, shake, jump and path.</summary>
internal struct EffectData
{
    public EffectKind Kind;
    public Vector3 Start;

    /// <summary>Punch and shake: the strength per axis. Jump: the landing point.</summary>
    public Vector3 Vector;

    /// <summary>Punch: half swings. Shake: segments between random points. Jump: hops. Path: samples per segment.</summary>
    public int Count;

    /// <summary>Punch: share of the backswing (elasticity). Shake: randomness in degrees. Jump: height.</summary>
    public float Amount;

    public bool Fade;
    public uint Seed;
    public Vector3 Direction;

    public PathType PathType;
    public Vector3[]? Points;
    public int PointCount;
    public float[]? Lengths;
}
