/*
 * Checks clips whose samples come from a recipe run on demand instead of being handed over.
 * Playback tests run such clips through an AudioTestKit with and without a capturing device, while
 * cache tests call Prepare directly on a temporary folder. CountedRecipe links them: it counts how
 * often the samples were really made and can block the making until Release. A clip states its
 * sample count up front, which lets it be timed before any sample exists.
 */
using Engine.Audio;
using Engine.Tests.Storage;

namespace Engine.Tests.Audio;

public class MadeClipTests
{
    /// <summary>
    /// Samples per second, so a recipe of Rate samples lasts 1 s and one of Rate * 2 lasts 2 s.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>A recipe of a constant level that counts how often it is made and can be held back.</summary>
    private sealed class CountedRecipe
    {
        /// <summary>
        /// Open from the start unless the recipe is held; once Release sets it, it stays open for
        /// later runs too.
        /// </summary>
        private readonly ManualResetEventSlim _go;
        /// <summary>
        /// The recipe may run on a worker thread while the test reads the count, hence Interlocked
        /// for writing and Volatile for reading.
        /// </summary>
        private int _made;

        public CountedRecipe(string key, int samples, bool held = false)
        {
            _go = new ManualResetEventSlim(!held);
            Recipe = new ClipRecipe(key, () =>
            {
                // The wait is bounded, so a recipe that is never released goes on after 30 s
                // instead of blocking its thread forever.
                _go.Wait(TimeSpan.FromSeconds(30));
                Interlocked.Increment(ref _made);
                return Enumerable.Repeat(0.5f, samples).ToArray();
            });
            Samples = samples;
        }

        public ClipRecipe Recipe { get; }
        public int Samples { get; }
        public int Made => Volatile.Read(ref _made);
        /// <summary>
        /// Each call gives a new clip over the same recipe, so Made counts across them.
        /// </summary>
        public AudioClip Clip(string name = "made") => new(name, Samples, Rate, Recipe);
        public void Release() => _go.Set();
    }

    [Fact]
    public void WithoutADeviceAClipIsNeverMadeYetEndsOnTime()
    {
        using var kit = new AudioTestKit();
        var recipe = new CountedRecipe("test/silent", Rate);
        var s = kit.Source(recipe.Clip());
        s.Play();

        kit.Host.Advance(0.9f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.85f, 0.95f);
        kit.Host.Advance(0.2f);

        Assert.False(s.IsPlaying);
        Assert.Equal(0, recipe.Made);
        // IsReady is asked rather than Samples, because reading Samples would make the clip.
        Assert.False(s.Clip!.IsReady);
    }

    [Fact]
    public void AClipStillBeingMadePlaysSilentlyAndIsHeardWhereItWouldBeOnceReady()
    {
        using var kit = new AudioTestKit();
        var device = new CaptureBackend();
        kit.Audio.Backend = device;
        var recipe = new CountedRecipe("test/held", Rate * 2, held: true);
        var s = kit.Source(recipe.Clip());
        s.Play();

        // Frames run while the recipe is held: nothing waits for it.
        for (int i = 0; i < 30; i++) kit.Host.Runtime.Frame(1f / 60f);
        Assert.False(s.Clip!.IsReady);
        // The device does receive samples during these 30 frames (0.5 s), but they are all
        // silence.
        Assert.NotEmpty(device.Samples);
        Assert.Equal(0f, device.LastPeak(device.Samples.Count));
        Assert.InRange(s.Time, 0.45f, 0.55f);

        recipe.Release();
        kit.Host.Step();
        kit.Host.Step();

        Assert.True(s.Clip.IsReady);
        Assert.Equal(1, recipe.Made);
        Assert.Equal(0.5f, device.LastPeak(400), 3);
        // The position carried on from about 0.5 s; a clip that started only when ready would be
        // near 0.
        Assert.InRange(s.Time, 0.5f, 0.6f);
    }

    [Fact]
    public void ADeviceMakesTheGameClipsBesideTheFirstFrames()
    {
        using var kit = new AudioTestKit();
        kit.Audio.Backend = new CaptureBackend();
        kit.Host.Step();

        Assert.All(SynthClips.All, c => Assert.True(c.IsReady, c.Name));
    }

    [Theory]
    // what happens to the cache file between the two starts, whether the second start makes the clip again
    [InlineData("kept", false)]
    [InlineData("one byte flipped", true)]
    [InlineData("cut short", true)]
    [InlineData("emptied", true)]
    [InlineData("another recipe", true)]
    public async Task ASecondStartReadsTheCachedClipUnlessTheFileDoesNotCheckOut(string change, bool madeAgain)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var first = new CountedRecipe("test/cached", 5000);
        await first.Clip().Prepare(folder.Path, work => Task.Run(work));
        var file = Assert.Single(Directory.GetFiles(folder.File(ClipCache.FolderName)));
        var bytes = File.ReadAllBytes(file);
        // "kept" and "another recipe" match no case and leave the file as it was written.
        switch (change)
        {
            // One bit changes and the length stays the same, so only a check of the content can
            // notice it.
            case "one byte flipped": bytes[^7] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "cut short": File.WriteAllBytes(file, bytes[..^4]); break;
            case "emptied": File.WriteAllBytes(file, []); break;
        }

        // A different key in the same folder must not pick up the first recipe's file.
        var second = new CountedRecipe(change == "another recipe" ? "test/other" : "test/cached", 5000);
        var clip = second.Clip();
        await clip.Prepare(folder.Path, work => Task.Run(work));

        Assert.Equal(madeAgain ? 1 : 0, second.Made);
        Assert.Equal(Enumerable.Repeat(0.5f, 5000), clip.Samples);
        // A damaged file is warned about; a key with no file yet is simply made, without a
        // warning.
        Assert.Equal(madeAgain && change != "another recipe", log.Warnings.Any(w => w.Contains("does not check out")));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ARecipeThatGivesAnotherLengthIsFittedAndLogged()
    {
        using var log = new LogCapture();
        var clip = new AudioClip("short", 1000, Rate, new ClipRecipe("test/short", () => new float[400]));

        // Reading Samples runs the recipe, so it has to come before the look at the log.
        Assert.Equal(1000, clip.Samples.Length);
        Assert.Contains(log.Errors, e => e.Contains("400 samples where 1000"));
    }
}
