using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WritesReplaceTheFileWholeAndLeaveNoTemporaryBehind()
    {
        string path = _folder.File("sdk/state.json");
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
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        using var log = new LogCapture();

        Assert.False(AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.Contains(log.Errors, e => e.Contains(path));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Equal(["blocked"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ReadingAMissingFileIsFalseWithoutAnError()
    {
        using var log = new LogCapture();
        Assert.False(AtomicFile.TryReadAllText(_folder.File("none.json"), out var text));
        Assert.Null(text);
        Assert.Empty(log.Errors);
    }
}
