using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>A scissor box in framebuffer pixels from the bottom-left.</summary>
internal readonly record struct Scissor(int X, int Y, int Width, int Height);

/// <summary>
/// The CPU side of the UI's batch: quads as the GPU reads them, and the runs they are drawn in, one
/// per stretch of quads that share a texture and a scissor box.
/// </summary>
internal sealed class UiQuads
{
    /// <summary>A corner as the GPU reads it: position, texture coordinates, RGBA bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Corner
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Color;
    }

    public readonly record struct Run(uint Texture, Scissor? Clip, int FirstQuad, int Quads);

    // The element indices are 16-bit.
    public const int MaxQuads = 65536 / 4;

    private Corner[] _corners = new Corner[1024];
    private int _count;
    private readonly List<Run> _runs = new(16);
    private uint _texture;
    private Scissor? _clip;
    private int _runStart;

    public ReadOnlySpan<Corner> Corners => _corners.AsSpan(0, _count);
    public int QuadCount => _count / 4;

    /// <summary>The runs so far, the open one included.</summary>
    public IReadOnlyList<Run> Runs
    {
        get
        {
            EndRun();
            return _runs;
        }
    }

    /// <summary>The texture the following quads sample.</summary>
    public void Texture(uint texture)
    {
        if (texture == _texture) return;
        EndRun();
        _texture = texture;
    }

    /// <summary>The scissor box of the following quads, or none.</summary>
    public void Clip(Scissor? clip)
    {
        if (clip == _clip) return;
        EndRun();
        _clip = clip;
    }

    /// <summary>Whether <paramref name="quads"/> more fit before the indices run out.</summary>
    public bool Fits(int quads) => QuadCount + quads <= MaxQuads;

    /// <summary>No corner fits before a draw: the indices have run out.</summary>
    public bool Full => _count == MaxQuads * 4;

    /// <summary>Makes room for <paramref name="quads"/> more (that <see cref="Fits"/>).</summary>
    public void Reserve(int quads)
    {
        int needed = Math.Min(_count + quads * 4, MaxQuads * 4);
        if (needed > _corners.Length) Array.Resize(ref _corners, Math.Max(needed, Math.Min(_corners.Length * 2, MaxQuads * 4)));
    }

    /// <summary>
    /// The next corner, in room <see cref="Reserve"/> made. Each four make a quad in raylib's order:
    /// its first triangle is corners 1 2 3, its second 1 3 4.
    /// </summary>
    public void Add(Vector3 position, float u, float v, uint color)
    {
        ref var to = ref _corners[_count++];
        to.Position = position;
        to.Uv = new Vector2(u, v);
        to.Color = color;
    }

    /// <summary>Forgets the quads and runs; the texture and clip hold on for the next quads.</summary>
    public void Clear()
    {
        _runs.Clear();
        _count = 0;
        _runStart = 0;
    }

    private void EndRun()
    {
        int quads = QuadCount - _runStart;
        if (quads > 0) _runs.Add(new Run(_texture, _clip, _runStart, quads));
        _runStart = QuadCount;
    }

    /// <summary>
    /// Writes a mesh's triangles as quads, four vertex indices each, into <paramref name="corners"/>
    /// (room for four a triangle) and returns how many quads: a rectangle's halves (a b c) (a c d) are
    /// one quad, any other triangle a quad that repeats its last corner, so the same triangles are drawn.
    /// </summary>
    public static int MeshQuads(ReadOnlySpan<UiVertex> vertices, Span<int> corners)
    {
        int triangles = vertices.Length / 3, quads = 0;
        for (int t = 0; t < triangles; t++)
        {
            int i = t * 3;
            var q = corners.Slice(quads++ * 4, 4);
            q[0] = i;
            q[1] = i + 1;
            q[2] = i + 2;
            q[3] = i + 2;
            if (t + 1 < triangles && Same(vertices[i + 3], vertices[i]) && Same(vertices[i + 4], vertices[i + 2]))
            {
                q[3] = i + 5;
                t++;
            }
        }
        return quads;
    }

    private static bool Same(in UiVertex a, in UiVertex b) => a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;
}
