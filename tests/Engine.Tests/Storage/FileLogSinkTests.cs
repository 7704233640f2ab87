/*
 * Checks the log file that FileLogSink writes: its line format, its immediate writes, its size cap
 * and the one older file it keeps. A new sink sets an existing game.log aside as game.prev.log,
 * and a full one does the same while running. The tests read the files from disk, partly while the
 * sink is still open.
 */
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Folder => FileLogSink.DefaultFolder(_folder.Path);

    [Fact]
    public void LinesAreOnDiskAtOnceAndTheLastRunIsKept()
    {
        // Disposed before the second sink opens, as the earlier run must have let go of its file
        // by then.
        using (var first = new FileLogSink(Folder))
            first.Write(LogLevel.Info, "first run");

        var now = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        using var host = new HeadlessHost(_folder.Path);
        // Three steps give the "[3 0.050s]" in the expected line: the frame number and the game
        // time, 1/60 s a step.
        host.Steps(3);
        using var sink = new FileLogSink(Folder, () => now);
        Log.AddSink(sink);
        try
        {
            Log.Error("wheel fell off");
            // 200 parallel writes plus the error make 201 lines; 200 distinct ones show that none
            // was lost or mixed with another.
            Parallel.For(0, 200, i => sink.Write(LogLevel.Warning, $"line {i}"));

            // Read while the sink is still open: nothing may wait in a buffer.
            var lines = File.ReadAllLines(Path.Combine(Folder, "game.log"));
            Assert.Equal("2026-03-04 05:06:07.890 [3 0.050s] [Error] wheel fell off", lines[0]);
            Assert.Equal(201, lines.Length);
            Assert.Equal(200, lines.Skip(1).Distinct().Count(l => l.Contains("[Warning] line ")));
            Assert.EndsWith("[Info] first run", Assert.Single(File.ReadAllLines(Path.Combine(Folder, "game.prev.log"))));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void AFileAtItsCapIsSetAsideSoTheTwoFilesStayBounded()
    {
        const long cap = 2000;
        using var sink = new FileLogSink(Folder, maxBytes: cap);
        // The text alone is 40 characters an entry, 12,000 for all 300, so the cap of 2000 is
        // reached several times.
        for (int i = 0; i < 300; i++) sink.Write(LogLevel.Info, $"entry {i:000} " + new string('x', 30));

        string current = Path.Combine(Folder, "game.log"), previous = Path.Combine(Folder, "game.prev.log");
        Assert.InRange(new FileInfo(current).Length, 1, cap);
        // A file is set aside when the next line no longer fits, and a line is shorter than 100
        // bytes, so the older file ends within 100 bytes of the cap.
        Assert.InRange(new FileInfo(previous).Length, cap - 100, cap);
        // The newest entry is in the current file, the ones just before it in the previous one, none lost between them.
        var lines = File.ReadAllLines(previous).Concat(File.ReadAllLines(current)).Select(l => int.Parse(l.Split("entry ")[1][..3])).ToList();
        Assert.Equal(299, lines[^1]);
        // The oldest entries may be gone, so the run starts at whichever number comes first and
        // must have no gap up to 299.
        Assert.Equal(Enumerable.Range(lines[0], lines.Count), lines);
    }

    [Fact]
    public void LinesAreWrittenAsPlainText()
    {
        using (var sink = new FileLogSink(Folder))
            sink.Write(LogLevel.Info, "<color=green>☻</color> : GameState level: 1 Load and Publish!\n ");
        Assert.EndsWith("[Info] GameState level: 1 Load and Publish!", Assert.Single(File.ReadAllLines(Path.Combine(Folder, "game.log"))));
    }
}
