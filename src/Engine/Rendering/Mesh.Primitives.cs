using System.Numerics;

namespace Engine.Rendering;

// Unit primitives in the sizes scenes are written against: cube of side 1, sphere of diameter 1,
// cylinder and capsule of height 2 and diameter 1, a 10 x 10 ground plane facing up, and a 1 x 1
// quad facing -Z (towards a camera that looks along +Z). All are centred on the origin.
public sealed partial class Mesh
{
    private const int RoundSegments = 24;

    public static Mesh CreateCube() => CreateBox(Vector3.One, "Cube");

    /// <summary>A box of <paramref name="size"/> with a flat normal and a full 0..1 texture per face.</summary>
    public static Mesh CreateBox(Vector3 size, string name = "Box")
    {
        var b = new Builder();
        var h = size * 0.5f;
        b.Face(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Face(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return b.Build(name);
    }

    /// <summary>A 1 x 1 quad in the XY plane whose front faces -Z.</summary>
    public static Mesh CreateQuad()
    {
        var b = new Builder();
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
        return b.Build("Quad");
    }

    /// <summary>A flat plane in XZ facing +Y, <paramref name="size"/> on a side, in <paramref name="cells"/> x <paramref name="cells"/> squares.</summary>
    public static Mesh CreatePlane(float size = 10f, int cells = 10)
    {
        cells = Math.Max(1, cells);
        var b = new Builder();
        float half = size * 0.5f;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells, v = z / (float)cells;
                b.Vertex(new Vector3(-half + u * size, 0, -half + v * size), Vector3.UnitY, new Vector2(u, v));
            }
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * row + x;
                // Seen from above (+Y, looking down with +Z up the screen) these run clockwise.
                b.Triangle(i, i + row, i + row + 1);
                b.Triangle(i, i + row + 1, i + 1);
            }
        return b.Build("Plane");
    }

    /// <summary>A UV sphere of diameter 1.</summary>
    public static Mesh CreateSphere(int segments = RoundSegments, int rings = 16)
    {
        var b = new Builder();
        b.Sphere(Vector3.Zero, 0.5f, Math.Max(3, segments), Math.Max(2, rings) & ~1, 0f, 1f);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder of height 2 and diameter 1 along Y, with flat caps.</summary>
    public static Mesh CreateCylinder(int segments = RoundSegments)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        b.Tube(0.5f, -1f, 1f, segments, 0f, 1f);
        b.Cap(0.5f, 1f, segments, up: true);
        b.Cap(0.5f, -1f, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>A capsule of height 2 and diameter 1 along Y: a unit-high tube between two half spheres.</summary>
    public static Mesh CreateCapsule(int segments = RoundSegments, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings) & ~1;
        var b = new Builder();
        // Texture v runs 0..1 bottom to top over the whole height of 2.
        b.Hemisphere(new Vector3(0, 0.5f, 0), 0.5f, segments, rings / 2, top: true, vFrom: 0.75f, vTo: 1f);
        b.Tube(0.5f, -0.5f, 0.5f, segments, 0.25f, 0.75f);
        b.Hemisphere(new Vector3(0, -0.5f, 0), 0.5f, segments, rings / 2, top: false, vFrom: 0f, vTo: 0.25f);
        return b.Build("Capsule");
    }

    /// <summary>Collects vertices and triangles for the primitive builders.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        public int Count => _positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>A rectangle facing <paramref name="normal"/>, <paramref name="up"/> being up as seen from its front.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
        {
            // Seen from the front the viewer looks along -normal; its right is up x forward.
            var right = Vector3.Cross(normal, up) * halfWidth;
            var u = up * halfHeight;
            int bl = Vertex(center - right - u, normal, new Vector2(0, 0));
            int tl = Vertex(center - right + u, normal, new Vector2(0, 1));
            int tr = Vertex(center + right + u, normal, new Vector2(1, 1));
            int br = Vertex(center + right - u, normal, new Vector2(1, 0));
            Triangle(bl, tl, tr);
            Triangle(bl, tr, br);
        }

        /// <summary>Rings of vertices from the north pole (i = 0) to the south pole, texture v from vTo down to vFrom.</summary>
        public void Sphere(Vector3 center, float radius, int segments, int rings, float vFrom, float vTo)
        {
            int start = Count;
            for (int i = 0; i <= rings; i++)
            {
                float theta = MathF.PI * i / rings;
                for (int j = 0; j <= segments; j++)
                {
                    var n = RingDirection(theta, j, segments);
                    Vertex(center + n * radius, n, new Vector2(j / (float)segments, vTo + (vFrom - vTo) * i / rings));
                }
            }
            StitchRings(start, rings, segments, northPole: true, southPole: true);
        }

        public void Hemisphere(Vector3 center, float radius, int segments, int rings, bool top, float vFrom, float vTo)
        {
            int start = Count;
            for (int i = 0; i <= rings; i++)
            {
                // Top: pole down to the equator. Bottom: equator down to the pole.
                float theta = MathF.PI * 0.5f * i / rings + (top ? 0f : MathF.PI * 0.5f);
                for (int j = 0; j <= segments; j++)
                {
                    var n = RingDirection(theta, j, segments);
                    Vertex(center + n * radius, n, new Vector2(j / (float)segments, vTo + (vFrom - vTo) * i / rings));
                }
            }
            StitchRings(start, rings, segments, northPole: top, southPole: !top);
        }

        /// <summary>The open side of a cylinder from y0 to y1.</summary>
        public void Tube(float radius, float y0, float y1, int segments, float vFrom, float vTo)
        {
            int start = Count;
            for (int i = 0; i <= 1; i++)
            {
                float y = i == 0 ? y1 : y0;
                for (int j = 0; j <= segments; j++)
                {
                    var n = RingDirection(MathF.PI * 0.5f, j, segments);
                    Vertex(n * radius + new Vector3(0, y, 0), n, new Vector2(j / (float)segments, i == 0 ? vTo : vFrom));
                }
            }
            StitchRings(start, 1, segments, northPole: false, southPole: false);
        }

        public void Cap(float radius, float y, int segments, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            int center = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = Count;
            for (int j = 0; j <= segments; j++)
            {
                var d = RingDirection(MathF.PI * 0.5f, j, segments);
                Vertex(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            }
            for (int j = 0; j < segments; j++)
            {
                if (up) Triangle(center, first + j, first + j + 1);
                else Triangle(center, first + j + 1, first + j);
            }
        }

        // The ring angle runs from +X towards -Z, i.e. clockwise seen from above in this left-handed space.
        private static Vector3 RingDirection(float theta, int j, int segments)
        {
            float phi = 2f * MathF.PI * j / segments;
            float s = MathF.Sin(theta);
            return new Vector3(s * MathF.Cos(phi), MathF.Cos(theta), -s * MathF.Sin(phi));
        }

        private void StitchRings(int start, int rings, int segments, bool northPole, bool southPole)
        {
            int row = segments + 1;
            for (int i = 0; i < rings; i++)
                for (int j = 0; j < segments; j++)
                {
                    int a = start + i * row + j, b = a + 1, c = a + row, d = c + 1;
                    if (!(northPole && i == 0)) Triangle(a, d, b);
                    if (!(southPole && i == rings - 1)) Triangle(a, c, d);
                }
        }

        public Mesh Build(string name)
        {
            var m = new Mesh(name);
            m.SetVertices(_positions);
            m.SetNormals(_normals);
            m.SetUvs(_uvs);
            m.SetTriangles(_indices);
            return m;
        }
    }
}
