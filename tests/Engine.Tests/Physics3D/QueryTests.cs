/*
 * Checks raycasts and sphere overlaps against boxes at known places: which collider is found, at
 * what distance, and how layer masks, reach and trigger settings filter the result. With unit
 * boxes on the axes, the expected distance is the box centre minus half its size. Several tests
 * change a collider or its Transform and query again without stepping physics in between, because
 * queries must see the current state and not that of the last step. The remaining ones cover
 * inactive objects, templates and mesh colliders.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Engine.Rendering;

namespace Engine.Tests.Physics3D;

public class QueryTests
{
    /// <summary>Unit boxes along +x: a trigger at x = 2 (layer 0), a wall at x = 4 (layer 8), a wall at x = 6 (layer 9).</summary>
    private static void Corridor()
    {
        // With a half width of 0.5, the faces towards the origin lie at x = 1.5, 3.5 and 5.5.
        PhysicsScene.Box("trigger", new Vector3(2f, 0f, 0f), trigger: true);
        PhysicsScene.Box("near", new Vector3(4f, 0f, 0f), layer: 8);
        PhysicsScene.Box("far", new Vector3(6f, 0f, 0f), layer: 9);
    }

    [Theory]
    [InlineData(-1, 100f, true, "trigger", 1.5f)]
    [InlineData(-1, 100f, false, "near", 3.5f)]
    [InlineData(1 << 9, 100f, true, "far", 5.5f)]
    [InlineData((1 << 8) | (1 << 9), 100f, true, "near", 3.5f)]
    [InlineData(1 << 9, 5.4f, true, null, 0f)]      // the far wall lies beyond the reach
    [InlineData(1 << 9, 5.5f, true, "far", 5.5f)]   // reach is inclusive
    [InlineData(1 << 10, 100f, true, null, 0f)]
    public void ARayReportsTheNearestColliderWithinReachOnTheMaskedLayers(int mask, float maxDistance, bool triggers, string? expected, float distance)
    {
        using var t = TestHost.Start();
        Corridor();
        var q = triggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;

        // The direction has length 3 on purpose: distance and reach must still come out in metres,
        // so the ray has to be normalised. Unnormalised, the trigger's face would be reported at
        // 0.5 instead of 1.5.
        bool hit = Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX * 3f, out var info, maxDistance, mask, q);

        Assert.Equal(expected is not null, hit);
        // The hit details mean something only after a hit, so a row that expects a miss ends here.
        if (expected is null) return;
        Assert.Equal(expected, info.Collider.GameObject.Name);
        Assert.Equal(distance, info.Distance, 1e-3f);
        Assert.Equal(new Vector3(distance, 0f, 0f), info.Point);
        // The normal points back against the ray, out of the face that was struck.
        Assert.Equal(-1f, info.Normal.X, 1e-3f);
    }

    [Fact]
    public void TheDefaultMaskSkipsTheIgnoreRaycastLayerAndRaysDoNotSeeTheColliderTheyStartIn()
    {
        using var t = TestHost.Start();
        // This box encloses the ray's origin, and the ray must pass out of it without reporting
        // it.
        PhysicsScene.Box("inside", Vector3.Zero);
        // Layer 2 is "Ignore Raycast". If the default mask included it, this box would be hit at
        // 2.5, ahead of the wall at 4.5.
        PhysicsScene.Box("hidden", new Vector3(3f, 0f, 0f), layer: 2);
        PhysicsScene.Box("wall", new Vector3(5f, 0f, 0f));

        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("wall", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        using var t = TestHost.Start();
        Corridor();

        // A reach of 5 ends before the far wall's face at 5.5. No trigger setting is passed, so
        // triggers are included by default.
        var hits = Engine.Physics3D.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 5f);

        Assert.Equal(new[] { "trigger", "near" }, hits.Select(h => h.Collider.GameObject.Name));
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        using var t = TestHost.Start();
        var wall = PhysicsScene.Box("wall", new Vector3(4f, 0f, 0f));
        t.StepPhysics();

        // No step follows this move, so the raycasts themselves have to pick up the new position.
        // The old place must be empty and the new one hit at 4 - 0.5 = 3.5.
        wall.Transform.Position = new Vector3(0f, 0f, 4f);

        Assert.False(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(3.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void OverlapSphereFindsTouchingCollidersOnTheMask()
    {
        using var t = TestHost.Start();
        Corridor();
        PhysicsScene.Box("diagonal", new Vector3(2.5f, 0f, 2.5f), layer: 8);

        // Radius 2.6 from (2, 0, 0): reaches the near wall's face at 3.5, not the far one at 5.5; the diagonal box's
        // nearest corner (2, 0, 2) is 2 away.
        var all = Engine.Physics3D.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 2.6f);
        var walls = Engine.Physics3D.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 2.6f, 1 << 8);
        // The mask lets all layers through here, so it is the trigger setting alone that removes
        // the first box.
        var solid = Engine.Physics3D.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 2.6f, Engine.Physics3D.Physics.AllLayers, QueryTriggerInteraction.Ignore);

        // The comparison includes the order. Trigger, near, diagonal is the order of creation and
        // also that of rising distance from the centre (0, 1.5, 2).
        Assert.Equal(new[] { "trigger", "near", "diagonal" }, all.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "near", "diagonal" }, walls.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "near", "diagonal" }, solid.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void CollidersOfInactiveObjectsAreNotFound()
    {
        using var t = TestHost.Start();
        var wall = PhysicsScene.Box("wall", new Vector3(4f, 0f, 0f));
        // Switching the object off and on again must take effect for the very next query, with no
        // step between.
        wall.GameObject.SetActive(false);
        Assert.False(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        wall.GameObject.SetActive(true);
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void ChangedSizesTriggerFlagsAndScalesTakeEffectAtOnce()
    {
        using var t = TestHost.Start();
        var wall = PhysicsScene.Box("wall", new Vector3(4f, 0f, 0f));
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(3.5f, hit.Distance, 1e-3f);

        // Half of the new width is 1.5, which moves the near face to 4 - 1.5 = 2.5.
        wall.Size = new Vector3(3f, 1f, 1f);
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(2.5f, hit.Distance, 1e-3f);

        // Scale multiplies the size: 3 x 2 = 6 m wide, so the near face comes to 4 - 3 = 1.
        wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(1f, hit.Distance, 1e-3f);

        wall.IsTrigger = true;
        // The wall is still in the ray's way, but as a trigger it is now left out by the Ignore
        // setting.
        Assert.False(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Engine.Physics3D.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void InstancesOfATemplateCollideWhileTheTemplateDoesNot()
    {
        using var t = TestHost.Start();
        var template = GameObject.CreateTemplate("crate");
        template.AddComponent<BoxCollider>();
        // Kinematic bodies are not pulled down by gravity, and the setting must carry over to the
        // instances.
        template.AddComponent<Rigidbody>().IsKinematic = true;

        EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), System.Numerics.Quaternion.Identity);
        EngineObject.Instantiate(template, new Vector3(6f, 0f, 0f), System.Numerics.Quaternion.Identity);

        var hits = Engine.Physics3D.Physics.RaycastAll(new Vector3(-10f, 0f, 0f), Vector3.UnitX);
        // The ray starts at x = -10, hence the added 10: 12.5 and 15.5. A hit on the template
        // itself would add a third value and fail the comparison. Rounding removes float noise
        // before the exact check.
        Assert.Equal(new[] { 2.5f + 10f, 5.5f + 10f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.All(hits, h => Assert.NotSame(template, h.GameObject));
    }

    [Fact]
    public void AMeshColliderIsTheBoxOfItsMeshBounds()
    {
        using var t = TestHost.Start();
        var rock = new GameObject("rock");
        rock.Transform.Position = new Vector3(5f, 0f, 0f);
        rock.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateBox(new Vector3(2f, 1f, 1f));
        // No mesh is given to the collider, so it takes that of the MeshFilter: 2 m wide, with its
        // near face at 5 - 1 = 4.
        var collider = rock.AddComponent<MeshCollider>();

        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(4f, hit.Distance, 1e-3f);

        // A mesh set on the collider replaces the filter's and counts from the next query on: 4 m
        // wide, near face at 5 - 2 = 3.
        collider.SharedMesh = Mesh.CreateBox(new Vector3(4f, 1f, 1f));
        Assert.True(Engine.Physics3D.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(3f, hit.Distance, 1e-3f);
    }
}
