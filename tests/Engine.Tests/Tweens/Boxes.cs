using System.Numerics;
using Engine.Maths;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Plain targets for tweens driven without a runtime.</summary>
internal sealed class Box
{
    public float F;
    public double D;
    public int I;
    public Vector2 V2;
    public Vector3 V3;
    public Color C;
    public string Text = "";
    public int Writes;
}

internal static class Drive
{
    /// <summary>Steps the engine in equal frames (0.25 s is exact in binary, so times land on the boundaries asked for).</summary>
    public static void Run(this TweenEngine engine, float seconds, float frame = 0.25f, bool unscaledToo = true)
    {
        for (float t = 0f; t < seconds - 1e-6f; t += frame)
            engine.Update(frame, unscaledToo ? frame : 0f);
    }

    public static TweenHandle Float(this TweenEngine engine, Box box, float end, float duration) =>
        engine.To(box, static b => b.F, static (b, v) => { b.F = v; b.Writes++; }, end, duration);
}
