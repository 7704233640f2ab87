namespace Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench -- NAME</c>.</summary>
public static class Program
{
    // One line per benchmark: the name typed on the command line and what runs it (given the remaining arguments).
    private static readonly (string Name, Func<string[], int> Run)[] Benchmarks =
    [
        ("tweens", TweenBenchmark.Run),
        ("frames", GameFrameBenchmark.Run),
        ("runner", RunnerFrameBenchmark.Run),
        ("garage", GarageBenchmark.Run),
        ("window", WindowBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0)
            foreach (var (name, run) in Benchmarks)
                if (string.Equals(name, args[0], StringComparison.OrdinalIgnoreCase))
                    return run(args[1..]);

        Console.Error.WriteLine("usage: bench NAME [ARGS...]");
        Console.Error.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Select(b => b.Name)));
        return 2;
    }
}
