/*
 * Checks what Instantiate copies, remaps and leaves alone when it clones a template. Wiring
 * carries one field for each case; a test fills it on a template, clones, and compares the clone's
 * fields, pose and active state with the template's.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Wiring : Behaviour
    {
        public Transform? Wheel;
        public Wiring? Self;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int[] Numbers = [1, 2];
        public int Awakes;
        /// <summary>
        /// Set to 9 on the template and expected as 0 on the clone, which shows that the attribute
        /// leaves the field at its default.
        /// </summary>
        [NotCloned] public int Scratch;

        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void ReferencesInsideTheTreeAreRemappedAndOthersKept()
    {
        using var t = TestHost.Start(_ => { });
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("car");
        var wheel = template.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        var wiring = template.AddComponent<Wiring>();
        wiring.Wheel = wheel.Transform;
        wiring.Self = wiring;
        wiring.Outside = outside;
        wiring.Parts.Add(wheel.Transform);
        wiring.Scratch = 9;

        Assert.Equal(0, wiring.Awakes); // templates get no callbacks
        Assert.Null(EngineObject.FindObjectOfType<Wiring>(includeInactive: true));

        // Passing a component clones its whole object tree and returns the matching component of
        // the copy.
        var clone = EngineObject.Instantiate(wiring, new Vector3(10, 0, 0), Quaternion.Identity);
        var cloneWheel = clone.Transform.Find("wheel")!;

        Assert.NotSame(wiring, clone);
        Assert.Same(cloneWheel, clone.Wheel);
        Assert.Same(clone, clone.Self);
        Assert.Same(outside, clone.Outside);
        Assert.Same(cloneWheel, Assert.Single(clone.Parts));
        Assert.NotSame(wiring.Parts, clone.Parts);
        Assert.NotSame(wiring.Numbers, clone.Numbers);
        Assert.Equal(0, clone.Scratch);
        // The count is a copied field too: the template's 0 plus the clone's own Awake gives 1. A
        // template that had been awakened would make it 2.
        Assert.Equal(1, clone.Awakes);
        // The root is placed at x = 10 and the wheel keeps its local (1, 0, 2), so it ends at (11,
        // 0, 2).
        Assert.Equal(new Vector3(11, 0, 2), cloneWheel.Position);
        Assert.Same(clone, EngineObject.FindObjectOfType<Wiring>());
    }

    [Fact]
    public void CloneUnderAParentKeepsTheTemplatesLocalPose()
    {
        using var t = TestHost.Start(_ => { });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var inactiveChild = template.CreateChild("hidden");
        inactiveChild.SetActive(false);

        var clone = EngineObject.Instantiate(template, parent.Transform);
        // The template's local (1, 0, 0) is kept and read relative to the parent at (0, 5, 0);
        // keeping the world position instead would give y = 0.
        Assert.Equal(new Vector3(1, 5, 0), clone.Transform.Position);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.False(clone.Transform.Find("hidden")!.GameObject.ActiveSelf);
    }
}
