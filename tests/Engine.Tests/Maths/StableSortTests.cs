/*
 * Checks that StableSort.Sort orders lists and arrays in place and leaves entries with equal keys
 * in their arrival order.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class StableSortTests
{
    private readonly record struct Entry(int Score, int Arrival);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(15, 3)]   // one insertion run
    [InlineData(17, 2)]   // a run and a tail
    [InlineData(100, 4)]
    [InlineData(1000, 7)] // several merge passes, odd count
    public void EqualKeysKeepTheirArrivalOrder(int count, int distinctScores)
    {
        var random = new RandomSource(count);
        var list = Enumerable.Range(0, count).Select(i => new Entry(random.RangeExclusive(0, distinctScores), i)).ToList();

        // The comparison looks at Score alone, so ties reach the sort as equal and Arrival shows
        // whether it kept their order.
        StableSort.Sort(list, static (a, b) => b.Score.CompareTo(a.Score));

        var expected = list.OrderByDescending(e => e.Score).ThenBy(e => e.Arrival).ToList();
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ArraysSortTheSameWay()
    {
        var items = new[] { new Entry(2, 0), new Entry(1, 1), new Entry(2, 2), new Entry(1, 3) };
        StableSort.Sort(items, static (a, b) => a.Score.CompareTo(b.Score));
        // The entries scoring 1 arrived as 1 and 3, those scoring 2 as 0 and 2; each pair keeps
        // its order.
        Assert.Equal([1, 3, 0, 2], items.Select(e => e.Arrival));
    }
}
