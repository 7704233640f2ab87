using Engine.Audio;

namespace Engine.Tests.Audio;

public class SampleQueueTests
{
    [Theory]
    // capacity, sizes written (positive) and read (negative) in turn, expected contents read at the end
    [InlineData(8, new[] { 5, -3, 5 }, new[] { 4, 5, 6, 7, 8, 9, 10 })] // wraps around the end of the ring
    [InlineData(8, new[] { 6, 5 }, new[] { 4, 5, 6, 7, 8, 9, 10, 11 })] // overflow drops the oldest
    [InlineData(4, new[] { 10 }, new[] { 7, 8, 9, 10 })] // one write longer than the ring keeps its newest part
    [InlineData(8, new[] { 3, -5, 2 }, new[] { 4, 5 })] // reading more than is queued takes what there is
    public void SamplesComeOutOldestFirst(int capacity, int[] steps, int[] expected)
    {
        var q = new SampleQueue(capacity);
        int next = 1;
        foreach (var step in steps)
        {
            if (step > 0) q.Write(Enumerable.Range(next, step).Select(i => (float)i).ToArray());
            else q.Read(new float[-step]);
            if (step > 0) next += step;
        }

        var rest = new float[capacity];
        int n = q.Read(rest);

        Assert.Equal(expected.Select(i => (float)i), rest.Take(n));
        Assert.Equal(0, q.Count);
    }
}
