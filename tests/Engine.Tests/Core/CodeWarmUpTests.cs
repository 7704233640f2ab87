/*
 * Checks that CodeWarmUp compiles an assembly's methods ahead without running them, and that its
 * plan covers generic code over the value types the assembly uses. The nested types and small
 * methods are the material: the warm-up reads this test assembly, finds the calls in their bodies,
 * and the tests look for those calls in the plan or watch the Sentinel flags.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

public class CodeWarmUpTests
{
    /// <summary>
    /// The flags live outside the guarded types because touching a static member of those would
    /// itself run the static constructor being watched. Nothing resets them, so no other test may
    /// use the guarded types.
    /// </summary>
    public static class Sentinel
    {
        public static bool StaticConstructorRan;
        public static bool GenericStaticConstructorRan;
    }

    public static class GuardedType
    {
        static GuardedType() => Sentinel.StaticConstructorRan = true;

        public static int Twice(int x) => x * 2;
    }

    public struct Cell
    {
        public int Row;
        public float Weight;
    }

    public enum Lane { Left, Right }

    public static class GuardedBox<T> where T : struct
    {
        static GuardedBox() => Sentinel.GenericStaticConstructorRan = true;

        public static T Echo(T value) => value;
    }

    // Generic code over the test's own value types, called only here.
    public static List<Cell> Cells = new();
    public static Dictionary<Lane, string> Names = new();
    public static List<string> Words = new();

    /// <summary>
    /// Its calls are what puts List&lt;Cell&gt;.Add, get_Count, TryGetValue over Lane and
    /// Array.Empty&lt;Cell&gt; into the plan; taking one out breaks the test that expects it.
    /// </summary>
    public static int Fill()
    {
        Cells.Add(new Cell { Row = 1 });
        Words.Add("one");
        var none = Array.Empty<Cell>();
        return Cells.Count + none.Length + (Names.TryGetValue(Lane.Left, out _) ? 1 : 0);
    }

    public static int LeftNames()
    {
        int n = 0;
        foreach (var pair in Names)
            if (pair.Key == Lane.Left) n++;
        return n;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Cell UseBox() => GuardedBox<Cell>.Echo(new Cell { Row = 2 });

    [Fact]
    public async Task CompilingAheadRunsNoneOfTheCodeItCompiles()
    {
        await CodeWarmUp.Start([typeof(CodeWarmUpTests).Assembly, typeof(Runtime).Assembly], threads: 3).WaitAsync(TimeSpan.FromMinutes(2));

        // Order matters: each flag must be read as false before the first real call to its type,
        // since that call sets it for good.
        Assert.False(Sentinel.StaticConstructorRan);
        Assert.Equal(4, GuardedType.Twice(2));
        Assert.True(Sentinel.StaticConstructorRan);
        Assert.False(Sentinel.GenericStaticConstructorRan);
        Assert.Equal(2, UseBox().Row);
        Assert.True(Sentinel.GenericStaticConstructorRan);
    }

    public static TheoryData<Type, string, bool> Instantiations => new()
    {
        { typeof(List<Cell>), "Add", true },
        { typeof(List<Cell>), "get_Count", true },
        { typeof(Dictionary<Lane, string>), "TryGetValue", true },
        { typeof(GuardedBox<Cell>), "Echo", true },
        // What a foreach over the table walks.
        { typeof(Dictionary<Lane, string>.Enumerator), "MoveNext", true },
        { typeof(KeyValuePair<Lane, string>), "get_Key", true },
        // What no code calls waits for its first call.
        { typeof(List<Cell>), "Remove", false },
        // Shared code over references is in the ahead-of-time images already.
        { typeof(List<string>), "Add", false },
    };

    [Theory]
    [MemberData(nameof(Instantiations))]
    public void GenericCodeOverTheValueTypesAnAssemblyNamesIsCompiledToo(Type type, string method, bool compiled)
    {
        var collected = CodeWarmUp.Plan([typeof(CodeWarmUpTests).Assembly]);

        // The lookup is by name alone and throws on overloads, so a row can name only a method
        // that has none.
        var handle = type.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)!.MethodHandle;
        Assert.Equal(compiled, collected.Any(m => m.Handle.Equals(handle)));
        // Array.Empty is a generic method on a plain type, which the table's type and name can't
        // express, so it is checked here.
        var empty = typeof(Array).GetMethod(nameof(Array.Empty))!.MakeGenericMethod(typeof(Cell)).MethodHandle;
        Assert.Contains(collected, m => m.Handle.Equals(empty));
    }
}
