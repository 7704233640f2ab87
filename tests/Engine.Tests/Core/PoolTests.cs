/*
 * Checks Pool and KeyedPool: the order in which idle items are handed out, when the factory is
 * called, when the reuse and reset hooks run, and that steady use allocates nothing. Order is
 * tested with small text scripts that drive a pool whose factory and hooks write to a trace. The
 * allocation tests warm the pool first, then compare the thread's allocated bytes before and after
 * a loop.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class PoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
    }

    /// <summary>A pool whose factory makes up to <paramref name="limit"/> items, writing each creation and hook to the trace.</summary>
    private static (Pool<Item> Pool, List<string> Trace, List<Item> Out) Make(int limit)
    {
        var trace = new List<string>();
        // Counts the items made so far and doubles as the Id of the newest one, so "new2", "use2"
        // and "rest2" all speak of the same item.
        int made = 0;
        var pool = new Pool<Item>(
            () =>
            {
                // Null is the factory's way to say it can make no more; Get passes that on as null
                // and Reserve stops short.
                if (made == limit) return null;
                trace.Add("new" + ++made);
                return new Item(made);
            },
            reuse: item => trace.Add("use" + item.Id),
            reset: item => trace.Add("rest" + item.Id));
        return (pool, trace, []);
    }

    // Steps: "get" (an empty hand is traced "none"), "back N" (the Nth item handed out comes back), "reserve N".
    public static TheoryData<string, int, string, int> Scripts => new()
    {
        { "get", 9, "new1 use1", 0 },
        { "get get back1 get", 9, "new1 use1 new2 use2 rest1 use1", 0 },
        { "get get back2 back1 get get get", 9, "new1 use1 new2 use2 rest2 rest1 use2 use1 new3 use3", 0 },
        { "reserve3 get", 9, "new1 new2 new3 use1", 2 },
        { "reserve2 reserve1 reserve2", 9, "new1 new2", 2 },
        { "get back1 reserve2", 9, "new1 use1 rest1 new2", 2 },
        { "get get", 1, "new1 use1 none", 0 },
        { "reserve5 get get get", 2, "new1 new2 use1 use2 none", 0 },
    };

    /// <summary>
    /// Idle items leave in the order they came back: after "back2 back1" the next gets yield 2,
    /// then 1, and only the third makes item 3. Reserve tops the idle items up to a number instead
    /// of adding that many, so "reserve2 reserve1 reserve2" makes two in total, and it calls
    /// neither hook.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void APoolHandsOutTheLongestIdleGrowsWhenEmptyAndResetsWhatComesBack(string script, int limit, string expected, int idle)
    {
        var (pool, trace, handedOut) = Make(limit);
        // Script numbers count from 1, so "back1" returns handedOut[0].
        foreach (var step in script.Split(' '))
        {
            if (step == "get")
            {
                var item = pool.Get();
                // An empty hand is not added to the list, so the numbers in "back" steps count
                // real items only.
                if (item is null) trace.Add("none");
                else handedOut.Add(item);
            }
            else if (step.StartsWith("back", StringComparison.Ordinal)) pool.Return(handedOut[int.Parse(step[4..]) - 1]);
            else pool.Reserve(int.Parse(step["reserve".Length..]));
        }
        Assert.Equal(expected, string.Join(' ', trace));
        Assert.Equal(idle, pool.IdleCount);
        Assert.Equal(idle, pool.Idle.Count);
    }

    [Fact]
    public void EachKeyHasItsOwnIdleObjectsMadeByTheFactoryForThatKey()
    {
        var asked = new List<string>();
        // The Id is the number of factory calls so far over all keys: smoke gets 1, the two flames
        // get 2 and 3.
        var pool = new KeyedPool<string, Item>(key =>
        {
            asked.Add(key);
            return key == "none" ? null : new Item(asked.Count);
        });
        Assert.False(pool.Has("smoke"));

        var smoke = pool.Get("smoke")!;
        pool.Reserve("flame", 2);
        pool.Return("smoke", smoke);
        // The factory gives nothing for this key, yet asking for it is enough for Has to report it
        // afterwards.
        Assert.Null(pool.Get("none"));

        Assert.Equal(["smoke", "flame", "flame", "none"], asked);
        Assert.True(pool.Has("smoke") && pool.Has("flame") && pool.Has("none"));
        // The returned item comes back without another factory call. That leaves smoke with
        // nothing idle, so the list over all keys holds just the flames.
        Assert.Same(smoke, pool.Get("smoke"));
        // Sorted first, so the check does not depend on the order in which keys are listed.
        Assert.Equal([2, 3], pool.Idle.Select(i => i.Id).Order());
        Assert.Equal(0, pool.For("smoke").IdleCount);
    }

    [Fact]
    public void GivingBackObjectsTheGrowingPoolMadeAllocatesNothing()
    {
        // Handed out one at a time while the pool grows (a burst of floating texts), then given back in a steady frame.
        int made = 0;
        var pool = new Pool<Item>(() => new Item(++made), reset: _ => { });
        var taken = new List<Item>();
        for (int i = 0; i < 40; i++) taken.Add(pool.Get()!);
        // Only the returns fall inside the measured span, so the pool must already have made room
        // for all 40 while it was growing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in taken) pool.Return(item);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, pool.IdleCount);
    }

    [Fact]
    public void TakingAndGivingBackAnIdleObjectOfAKnownKeyAllocatesNothing()
    {
        // Pools are used where frames must not allocate (a road recycled every few frames).
        var pool = new KeyedPool<int, Item>(key => new Item(key), reuse: _ => { }, reset: _ => { });
        pool.Reserve(7, 1);
        // One full round before measuring keeps first-use costs out of the count.
        pool.Return(7, pool.Get(7)!);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The same single item goes round 100 times; a factory call or a growing list would show
        // up as allocated bytes.
        for (int i = 0; i < 100; i++) pool.Return(7, pool.Get(7)!);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(pool.Has(7));
    }
}
