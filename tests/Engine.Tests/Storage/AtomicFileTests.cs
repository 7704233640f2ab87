/*
 * Checks AtomicFile against real files: a write either replaces the whole target or leaves it as
 * it was and returns false, and a failure is logged without flooding the log. LogCapture collects
 * the errors, and UnwritableFolder makes a folder refuse writes for a while. The folder must be
 * made writable again before later writes can work.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees another's
    /// files.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WritesReplaceTheFileWholeAndLeaveNoTemporaryBehind()
    {
        string path = _folder.File("sdk/state.json");
        // The first text is over 10,000 characters and the second only 7, so an overwrite in place
        // would leave a tail behind.
        Assert.True(AtomicFile.WriteAllText(path, "{\"a\":1,\"long\":\"" + new string('x', 10_000) + "\"}"));
        Assert.True(AtomicFile.WriteAllText(path, "{\"a\":2}"));

        Assert.True(AtomicFile.TryReadAllText(path, out var text));
        Assert.Equal("{\"a\":2}", text);
        Assert.Equal(["state.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        // No byte-order mark: other readers of these files expect plain UTF-8.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void AFailedWriteKeepsTheOldTargetAndLogs()
    {
        string path = _folder.File("blocked");
        // A folder with content at the target path cannot be replaced by a file, which forces the
        // write to fail at its target.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        using var log = new LogCapture();

        Assert.False(AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.Contains(log.Errors, e => e.Contains(path));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        // Finding just the target also shows that the failed write left no temporary file beside
        // it.
        Assert.Equal(["blocked"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }

    /// <summary>A read-only folder refuses every write of every file: said once, and again only after a write there worked.</summary>
    [Fact]
    public void AFolderThatRefusesEveryWriteIsReportedOnceUntilAWriteWorks()
    {
        string folder = _folder.File("data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "queue.json"), "old");
        using var log = new LogCapture();
        UnwritableFolder.MakeReadOnly(folder);
        try
        {
            // Forty refused writes to two different files add up to one error: the report is kept
            // per folder, not per file or per write.
            for (int i = 0; i < 20; i++)
            {
                Assert.False(AtomicFile.WriteAllText(Path.Combine(folder, "queue.json"), $"[{i}]"));
                Assert.False(AtomicFile.WriteAllText(Path.Combine(folder, "state.json"), $"{{\"n\":{i}}}"));
            }
            Assert.Single(log.Errors);
        }
        finally { UnwritableFolder.MakeWritable(folder); }
        Assert.Equal("old", File.ReadAllText(Path.Combine(folder, "queue.json")));

        // The successful write arms the report again, so the next refusal is logged and the total
        // becomes 2.
        Assert.True(AtomicFile.WriteAllText(Path.Combine(folder, "queue.json"), "[20]"));
        UnwritableFolder.MakeReadOnly(folder);
        try { Assert.False(AtomicFile.WriteAllText(Path.Combine(folder, "queue.json"), "[21]")); }
        finally { UnwritableFolder.MakeWritable(folder); }
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void ReadingAMissingFileIsFalseWithoutAnError()
    {
        using var log = new LogCapture();
        Assert.False(AtomicFile.TryReadAllText(_folder.File("none.json"), out var text));
        // A missing file gives null, not an empty text, so callers can tell it from an empty file.
        Assert.Null(text);
        Assert.Empty(log.Errors);
    }
}
