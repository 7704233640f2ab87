using Engine.Core;

namespace Engine.Tests.Core;

public class CodeWarmUpTests
{
    public static class Sentinel
    {
        public static bool StaticConstructorRan;
    }

    public static class GuardedType
    {
        static GuardedType() => Sentinel.StaticConstructorRan = true;

        public static int Twice(int x) => x * 2;
    }

    [Fact]
    public async Task CompilingAheadRunsNoneOfTheCodeItCompiles()
    {
        await CodeWarmUp.Start([typeof(CodeWarmUpTests).Assembly, typeof(Runtime).Assembly], threads: 3).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.False(Sentinel.StaticConstructorRan);
        Assert.Equal(4, GuardedType.Twice(2));
        Assert.True(Sentinel.StaticConstructorRan);
    }
}
