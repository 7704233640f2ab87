using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>
/// A stable sort: elements that compare equal keep their order. The framework's List.Sort is not stable,
/// and rankings built on equal scores must not shuffle between runs.
/// </summary>
public static class StableSort
{
    private const int InsertionRun = 16;

    public static void Sort<T>(List<T> list, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(comparison);
        Sort(CollectionsMarshal.AsSpan(list), comparison);
    }

    public static void Sort<T>(T[] array, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(comparison);
        Sort(array.AsSpan(), comparison);
    }

    /// <summary>Bottom-up merge sort over insertion-sorted runs; the scratch buffer comes from the shared pool.</summary>
    public static void Sort<T>(Span<T> items, Comparison<T> comparison)
    {
        int n = items.Length;
        if (n < 2) return;
        for (int start = 0; start < n; start += InsertionRun)
            InsertionSort(items.Slice(start, Math.Min(InsertionRun, n - start)), comparison);
        if (n <= InsertionRun) return;

        var rented = ArrayPool<T>.Shared.Rent(n);
        try
        {
            Span<T> buffer = rented.AsSpan(0, n);
            Span<T> from = items, to = buffer;
            for (int width = InsertionRun; width < n; width *= 2)
            {
                for (int lo = 0; lo < n; lo += 2 * width)
                {
                    int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                    Merge(from, to, lo, mid, hi, comparison);
                }
                var swap = from; from = to; to = swap;
            }
            if (from != items) from.CopyTo(items);
        }
        finally
        {
            ArrayPool<T>.Shared.Return(rented, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        }
    }

    private static void InsertionSort<T>(Span<T> items, Comparison<T> comparison)
    {
        for (int i = 1; i < items.Length; i++)
        {
            T x = items[i];
            int j = i - 1;
            // Strictly greater only: an equal element stays behind the ones before it.
            while (j >= 0 && comparison(items[j], x) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    private static void Merge<T>(Span<T> from, Span<T> to, int lo, int mid, int hi, Comparison<T> comparison)
    {
        int i = lo, j = mid, k = lo;
        while (i < mid && j < hi)
            // Take from the left run on ties so equal elements keep their order.
            to[k++] = comparison(from[j], from[i]) < 0 ? from[j++] : from[i++];
        while (i < mid) to[k++] = from[i++];
        while (j < hi) to[k++] = from[j++];
    }
}
