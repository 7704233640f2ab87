/*
 * Checks curve paths as functions of travelled distance: length, point, direction, rotation and
 * nearest distance, for both spline and Bezier paths. Most expected values come from shapes with a
 * known answer, a 10 m line along +x and a quarter circle, so a distance can be compared directly
 * with a coordinate or an angle. Further tests cover distances outside the path, closed loops, a
 * path carried by a Transform, bad control points, and a PathFollower that walks a path as the
 * host's time advances.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Navigation.Paths;

namespace Engine.Tests.Navigation;

public class PathTests
{
    // A quarter circle of radius 10 from (10, 0, 0) to (0, 0, 10) as one cubic segment (handle factor 0.5523).
    private static BezierPath QuarterCircle(float r = 10f)
    {
        const float k = 0.5522847f;
        return new BezierPath([new(r, 0f, 0f), new(r, 0f, k * r), new(k * r, 0f, r), new(0f, 0f, r)]);
    }

    /// <summary>
    /// The knots are unevenly spaced (4 m, then 6 m) but the line starts at the origin and is 10 m
    /// long, so the x of a point equals its distance along the path.
    /// </summary>
    private static CurvePath Line() => new SplinePath([Vector3.Zero, new(4f, 0f, 0f), new(10f, 0f, 0f)]);

    [Fact]
    public void AStraightLineMeasuresItsLengthAndPlacesPointsEvenlyWhateverTheSpacing()
    {
        var spline = Line();
        // Handles at 1 and 9 make the raw curve parameter differ from the distance: at parameter
        // 0.25 the cubic gives x = 1.84, while a quarter of the length must give 2.5.
        var bezier = new BezierPath([Vector3.Zero, new(1f, 0f, 0f), new(9f, 0f, 0f), new(10f, 0f, 0f)]);

        foreach (var path in new CurvePath[] { spline, bezier })
        {
            Assert.Equal(10f, path.Length, 1e-3f);
            Assert.Equal(new Vector3(2.5f, 0f, 0f), path.GetPointAtDistance(2.5f), new Vec3Comparer(1e-3f));
            Assert.Equal(new Vector3(7f, 0f, 0f), path.GetPointAtTime(0.7f), new Vec3Comparer(1e-3f));
            Assert.Equal(Vector3.UnitX, path.GetDirectionAtDistance(5f), new Vec3Comparer(1e-4f));
            Assert.Equal(Quat.LookRotation(Vector3.UnitX), path.GetRotationAtDistance(5f));
        }
    }

    [Fact]
    public void AQuarterCircleIsAQuarterOfTheCircumference()
    {
        var arc = QuarterCircle();

        // A quarter of the circumference 2π x 10 is 5π, about 15.71; the tolerance covers the
        // small error of the cubic approximation and of measuring it.
        Assert.Equal(MathF.PI * 5f, arc.Length, 0.01f);
        var middle = arc.GetPointAtDistance(arc.Length / 2f);
        Assert.Equal(new Vector3(10f * MathF.Cos(MathF.PI / 4f), 0f, 10f * MathF.Sin(MathF.PI / 4f)), middle, new Vec3Comparer(0.01f));
        // Tangent at the middle runs at 135 degrees, from +x towards +z.
        Assert.Equal(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), arc.GetDirectionAtDistance(arc.Length / 2f), new Vec3Comparer(1e-3f));
        // Scaling by 1.2 moves the point 2 m straight out from the circle's centre, so the nearest
        // point on the arc is still its middle.
        Assert.Equal(arc.Length / 2f, arc.GetClosestDistance(middle * 1.2f), 0.01f);
    }

    /// <summary>
    /// On the 10 m line Stop clamps (12 to 10, -3 to 0), Loop wraps (12 to 2, -3 to 7) and Reverse
    /// folds back at both ends (12 to 8, -3 to 3). Reverse repeats every 20 m, so 23 gives 3. Under
    /// Loop the exact end, 10, already counts as the start.
    /// </summary>
    [Theory]
    [InlineData(EndOfPathBehaviour.Stop, 12f, 10f)]
    [InlineData(EndOfPathBehaviour.Loop, 12f, 2f)]
    [InlineData(EndOfPathBehaviour.Reverse, 12f, 8f)]
    [InlineData(EndOfPathBehaviour.Stop, -3f, 0f)]
    [InlineData(EndOfPathBehaviour.Loop, -3f, 7f)]
    [InlineData(EndOfPathBehaviour.Reverse, -3f, 3f)]
    [InlineData(EndOfPathBehaviour.Reverse, 23f, 3f)]
    [InlineData(EndOfPathBehaviour.Loop, 10f, 0f)]
    public void DistancesPastTheEndsFollowTheEndBehaviour(EndOfPathBehaviour end, float distance, float x)
    {
        var path = Line();
        Assert.Equal(x, path.GetPointAtDistance(distance, end).X, 1e-3f);
    }

    [Fact]
    public void AClosedLoopReturnsToItsStart()
    {
        var corners = new Vector3[] { new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f) };
        foreach (var loop in new CurvePath[] { new SplinePath(corners, closed: true), BezierPath.FromAnchors(corners, closed: true) })
        {
            Assert.True(loop.IsClosed);
            Assert.InRange(loop.Length, 40f, 45f); // through the corners it bulges a little past the sides of the 40 m square
            Assert.Equal(corners[0], loop.GetPointAtDistance(loop.Length, EndOfPathBehaviour.Loop), new Vec3Comparer(1e-3f));
            Assert.Equal(loop.GetPointAtDistance(1f), loop.GetPointAtDistance(loop.Length + 1f, EndOfPathBehaviour.Loop), new Vec3Comparer(1e-3f));
            // Equal directions on both sides of the seam mean the loop closes without a kink.
            Assert.Equal(loop.GetDirectionAtDistance(0f), loop.GetDirectionAtDistance(loop.Length), new Vec3Comparer(1e-3f));
            // The curve must pass through its corners, so going from corner to nearest distance
            // and back to a point returns the same corner.
            foreach (var c in corners) Assert.True(Vector3.Distance(c, loop.GetPointAtDistance(loop.GetClosestDistance(c))) < 1e-3f);
        }
    }

    [Fact]
    public void APathCarriedByATransformMovesWithIt()
    {
        using var t = TestHost.Start();
        var holder = new GameObject("road");
        holder.Transform.Position = new Vector3(0f, 0f, 100f);
        holder.Transform.Rotation = Quat.Euler(0f, 90f, 0f); // local +x points to world -z
        var path = Line();
        path.Space = holder.Transform;

        // Local (5, 0, 0) turns into (0, 0, -5) and is then moved by z = 100, giving 95. The
        // direction below is turned but not moved.
        Assert.Equal(new Vector3(0f, 0f, 95f), path.GetPointAtDistance(5f), new Vec3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, path.GetDirectionAtDistance(5f), new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void BadControlPointsAreLoggedAndGiveASafePath()
    {
        using var t = TestHost.Start();
        var uneven = new BezierPath([Vector3.Zero, new(5f, 0f, 0f), new(10f, 0f, 0f)]); // not 3n + 1
        var broken = new SplinePath([Vector3.Zero, new(float.NaN, 0f, 0f)]);
        var single = new SplinePath([new Vector3(1f, 2f, 3f)]);

        Assert.Equal(10f, uneven.Length, 1e-3f);
        Assert.Equal(0f, broken.Length);
        Assert.Equal(Vector3.Zero, broken.GetPointAtDistance(3f));
        // A lone point is a valid path of no length: even with Loop, where there is nothing to
        // wrap around, the point itself comes back. The two errors counted below belong to the
        // uneven and the broken path.
        Assert.Equal(new Vector3(1f, 2f, 3f), single.GetPointAtDistance(3f, EndOfPathBehaviour.Loop));
        Assert.Equal(2, t.Errors.Count);
    }

    [Theory]
    [InlineData(EndOfPathBehaviour.Stop, 12f, 10f, true, 1f)]
    [InlineData(EndOfPathBehaviour.Loop, 12f, 2f, false, 1f)]
    [InlineData(EndOfPathBehaviour.Reverse, 12f, 8f, false, -1f)]
    public void AFollowerTravelsAtItsSpeedAndFacesItsWay(EndOfPathBehaviour end, float travelled, float x, bool atEnd, float facing)
    {
        using var t = TestHost.Start();
        var walker = new GameObject("runner").AddComponent<PathFollower>();
        walker.Path = Line();
        walker.Speed = 4f;
        walker.EndOfPath = end;

        // Time is distance over speed: 12 m at 4 m/s takes 3 s, which runs 2 m past the end of the
        // line and so brings the end behaviour into play.
        t.Advance(travelled / 4f);

        Assert.Equal(x, walker.Transform.Position.X, 0.05f);
        Assert.Equal(atEnd, walker.ReachedEnd);
        // After turning round under Reverse the follower faces -x, the way it travels, and not
        // along the path's own direction.
        Assert.Equal(facing, walker.Transform.Forward.X, 1e-3f);
    }

    /// <summary>
    /// Treats vectors as equal when the distance between them, not the difference per component, is
    /// within the tolerance. The constant hash keeps the comparer consistent, since two nearly
    /// equal vectors must not hash differently.
    /// </summary>
    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
