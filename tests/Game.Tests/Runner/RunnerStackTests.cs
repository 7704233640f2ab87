/*
 * Exercises the raw and product stack columns, which share one anchor on the player. The
 * constructor sets both columns up in runner mode and records the raw column's push and count
 * notices in two lists. Item makes loose items and Column has the player pick up raw ones, by
 * calling trigger handlers directly. Tests then touch items, products or obstacles together and
 * compare the columns, the notices and the positions after a few frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Modes.Runner;

namespace Game.Tests.Runner;

/// <summary>The stack columns in a small scene: an anchor, the raw and product columns, and loose items.</summary>
public class RunnerStackTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private EventManager _hub = null!;
    private RawStackController _raw = null!;
    private ProductStackController _products = null!;
    private Transform _anchor = null!;
    private PlayerCollisions _player = null!;
    private readonly List<bool> _pushes = new();
    private readonly List<int> _counts = new();

    public RunnerStackTests()
    {
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("Hub").AddComponent<EventManager>();
            new GameObject("Modes").AddComponent<GameModManager>().startMode = GameMode.RUNNER;
            var player = new GameObject("Player");
            _player = player.AddComponent<PlayerCollisions>();
            _anchor = player.CreateChild("StackPoint").Transform;
            _raw = new GameObject("Raw").AddComponent<RawStackController>();
            _raw.targetStackPoint = _anchor;
            // The z offset is also the spacing: the item at index i stands at -1 x (i + 1), while
            // its height stays at 0.5.
            _raw.firstPosOffset = new Vector3(0f, 0.5f, -1f);
            _products = new GameObject("Products").AddComponent<ProductStackController>();
            _products.targetStackPoint = _anchor;
            _products.firstPosOffset = new Vector3(0f, 1f, -1f);
        });
        _host.Steps(2);
        // Hooked up only after the first steps, so the lists hold just what the test itself
        // causes.
        _raw.pushingStarted = _pushes.Add;
        _raw.CountChanged += _counts.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// setUp runs after the component has been added but before its first step, so a product has
    /// its quota before any frame passes.
    /// </summary>
    private T Item<T>(Vector3 at, Action<T>? setUp = null) where T : StackableBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        // Half a spacing across: items in a column do not touch one another.
        go.Transform.LocalScale = new Vector3(0.5f);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var item = go.AddComponent<T>();
        setUp?.Invoke(item);
        _host.Step();
        return item;
    }

    private static Collider Of(StackableBase item) => item.GetComponent<Collider>()!;

    /// <summary>
    /// Items are picked up one by one through the player, so the first is nearest the anchor and
    /// list order equals queue order.
    /// </summary>
    private List<StackableRaw> Column(int n)
    {
        var items = new List<StackableRaw>();
        for (int i = 0; i < n; i++)
        {
            var item = Item<StackableRaw>(new Vector3(0f, 0f, 5f + i));
            _player.OnTriggerEnter(Of(item));
            items.Add(item);
        }
        return items;
    }

    [Fact]
    public void PickedUpItemsLineUpBehindTheAnchorEachFollowingTheOneInFrontAndStackedOnesGatherTheLooseOnesTheyTouch()
    {
        var items = Column(2);
        var loose = Item<StackableRaw>(new Vector3(2f, 0f, 20f));
        // A stacked item touching a stacked one changes nothing; touching a loose one gathers it.
        items[0].OnTriggerEnter(Of(items[1]));
        items[1].OnTriggerEnter(Of(loose));
        Assert.Equal(3, _raw.StackableCount);
        Assert.Equal(new[] { 0, 1, 2 }, _raw.Stackables.Select(s => s.queueID));
        Assert.Same(_anchor, items[0].stackPoint);
        Assert.Same(items[1].Transform, loose.stackPoint);
        Assert.Same(_raw.Transform, loose.Transform.Parent);
        Assert.Same(_raw, loose.RawStackController);
        // Height and z come from the third slot, -1 x 3 = -3, but x stays at 2, because the item
        // slides sideways over the following frames.
        Assert.Equal(new Vector3(2f, 0.5f, -3f), loose.Transform.LocalPosition);
        Assert.Equal(new[] { 1, 2, 3 }, _counts);

        // The column stands on the anchor's z; each item closes on its leader's x a third a frame at 60 frames a second.
        _anchor.Position = new Vector3(1.5f, 0f, 10f);
        _host.Step();
        Assert.Equal(new Vector3(0f, 0f, 10f), _raw.Transform.Position);
        // A third of the way from 0 to the anchor's 1.5 is 0.5 after a single frame.
        Assert.Equal(0.5f, items[0].Transform.Position.X, 3);
        Assert.Equal(-3f + 10f, loose.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Two items give one notice, on the first. Taking one leaves one and gives true again, taking
    /// the other leaves none and gives false, and a call on the empty column gives nothing.
    /// </summary>
    [Fact]
    public void TheColumnSaysItStartsPushingOnItsFirstItemAndStopsWhenItIsEmpty()
    {
        Column(2);
        Assert.Equal(new[] { true }, _pushes);
        _raw.CollideProduct();
        _raw.CollideProduct();
        // Down to one it says so again, as the rule is for one or none; empty, it stops.
        Assert.Equal(new[] { true, true, false }, _pushes);
        _raw.CollideProduct();
        Assert.Equal(3, _pushes.Count);
    }

    [Fact]
    public void AnObstacleOnTheLastItemLosesItAndOneHigherUpThrowsEveryItemFromTheLastDownToIt()
    {
        var items = Column(5);
        _counts.Clear();
        // The last item is switched off and not thrown, and the count drops once, from 5 to 4.
        _raw.CollideObstacle(items[4], 4);
        Assert.False(items[4].GameObject.ActiveSelf);
        Assert.Equal(new[] { 4 }, _counts);

        var more = Item<StackableRaw>(new Vector3(0f, 0f, 30f));
        _player.OnTriggerEnter(Of(more));
        // Picking up the replacement raised a count notice, which must not mix with those of the
        // collision.
        _counts.Clear();
        // Listed in column order before the hit, so the item thrown at index i started from
        // before[i + 1]; index 0 is the one that stays.
        var before = items.Take(4).Append(more).Select(i => i.Transform.Position).ToList();
        _raw.CollideObstacle(items[1], 1);
        // One notice per item lost, from the back of the column forwards, until only the item in
        // front of the obstacle is left.
        Assert.Equal(new[] { 4, 3, 2, 1 }, _counts);
        Assert.Equal(new StackableBase[] { items[0] }, _raw.Stackables);
        _host.Advance(0.5f);
        var thrown = new[] { items[1], items[2], items[3], more };
        for (int i = 0; i < thrown.Length; i++)
        {
            var item = thrown[i];
            Assert.Equal(StackableBase.Free, item.queueID);
            Assert.Null(item.Transform.Parent);
            var at = item.Transform.Position;
            var from = before[i + 1];
            Assert.InRange(at.X, -3f, 3f);
            Assert.InRange(at.Z - from.Z, 5f, 9f);
            // The throw carries an item a whole number of units forward, here from 5 to 9.
            Assert.True(MathF.Abs((at.Z - from.Z) % 1f) < 1e-3f, $"item {i} from {from} to {at}");
            Assert.Equal(from.Y, at.Y, 3);
        }
    }

    /// <summary>
    /// With a quota of 3, two touches bring the raw column from 5 to 3 and the product stays loose.
    /// The third leaves 2 and moves it into its own column, and the fourth takes nothing.
    /// </summary>
    [Fact]
    public void AProductTakesItsQuotaOfRawItemsJoinsTheProductColumnOnTheLastAndThenTakesNoMore()
    {
        var items = Column(5);
        var product = Item<StackableProduct>(new Vector3(0f, 0f, 40f), p => { p.stackType = StackType.PRODUCT; p.myCreateCount = 3; });
        for (int i = 0; i < 2; i++) product.OnTriggerEnter(Of(items[0]));
        Assert.Equal(0, _products.StackableCount);
        Assert.Equal(3, _raw.StackableCount);
        // Items[0] made the touch, yet the items are taken from the back of the column.
        Assert.False(items[4].GameObject.ActiveSelf);
        product.OnTriggerEnter(Of(items[0]));
        Assert.Equal(2, _raw.StackableCount);
        Assert.Same(product, _products.GetProduct());
        Assert.Equal(0, product.queueID);
        product.OnTriggerEnter(Of(items[0]));
        Assert.Equal(2, _raw.StackableCount);
        // It hops onto its slot in the product column.
        _host.Advance(0.55f);
        Assert.Equal(new Vector3(0f, 1f, -1f), product.Transform.LocalPosition);
    }

    [Fact]
    public void InTheIdleModeTheProductColumnStaysAndHandsItsItemsToTheAnchorWhileTheRawColumnStillFollowsAndNoItemSlides()
    {
        var items = Column(2);
        var product = Item<StackableProduct>(new Vector3(0f, 0f, 40f), p => { p.stackType = StackType.PRODUCT; p.myCreateCount = 1; });
        product.OnTriggerEnter(Of(items[0]));
        // Gives the product time to finish its hop before the mode changes.
        _host.Advance(0.6f);
        _hub.ChangeGameMode(GameMode.IDLE);
        Assert.Same(_anchor, product.Transform.Parent);
        var productColumn = _products.Transform.Position;
        _anchor.Position = new Vector3(2f, 0f, 15f);
        _host.Step();
        Assert.Equal(15f, _raw.Transform.Position.Z);
        Assert.Equal(productColumn, _products.Transform.Position);
        // The anchor is now at x = 2, so in runner mode this item would already have begun to
        // slide towards it.
        Assert.Equal(0f, items[0].Transform.Position.X);
    }
}
