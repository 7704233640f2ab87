/*
 * Checks the quality levels, the values that can be changed on top of them, and the small file
 * that remembers the chosen level. QualitySettings is static, so tests that use it start a
 * HeadlessHost on a fresh folder first and then set the level they need. The saved-level tests
 * call SavedQualityLevel directly on a folder and need no host.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class QualitySettingsTests
{
    [Fact]
    public void AChangedValueLastsUntilTheNextLevelIsChosen()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var changes = new List<(int, int)>();
        QualitySettings.ActiveQualityLevelChanged += (from, to) => changes.Add((from, to));
        QualitySettings.SetQualityLevel(0);
        // Read from the level itself, so the test holds whatever distance the level defines.
        float lowShadows = QualitySettings.ShadowDistance;

        QualitySettings.ShadowDistance = 123f;
        QualitySettings.SetQualityLevel(1);
        QualitySettings.SetQualityLevel(0);

        Assert.Equal(lowShadows, QualitySettings.ShadowDistance);
        // A fresh host starts at level 2, hence the first pair. Setting ShadowDistance adds no
        // entry, because it changes a value and not the level.
        Assert.Equal([(2, 0), (0, 1), (1, 0)], changes);
        Assert.Equal("Low", QualitySettings.Names[QualitySettings.GetQualityLevel()]);
    }

    /// <summary>
    /// Levels 0 to 2 exist, so these are the nearest indexes outside the range on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnUnknownLevelIsLoggedAndIgnored(int index)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var host = new HeadlessHost(folder.Path);
        // Level 1 differs from the starting level 2, so a bad index that reset the level to the
        // default would be noticed.
        QualitySettings.SetQualityLevel(1);

        QualitySettings.SetQualityLevel(index);

        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.True(log.Has(LogLevel.Error, "does not exist"));
    }

    /// <summary>
    /// Level 0 draws at half size, 540 x 960 becoming 270 x 480, and needs an offscreen target on
    /// either kind of window. Levels 1 and 2 draw at full size straight into the window.
    /// </summary>
    [Theory]
    [InlineData(0, true, 270, 480)]
    [InlineData(1, false, 540, 960)]
    [InlineData(2, false, 540, 960)]
    public void EachLevelTellsTheRendererWhereAndHowLargeTheSceneIsDrawn(int level, bool offscreen, int width, int height)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);

        QualitySettings.SetQualityLevel(level);

        Assert.Equal(offscreen, QualitySettings.Current.DrawsSceneOffscreen(windowMultisampled: true));
        Assert.Equal(offscreen, QualitySettings.Current.DrawsSceneOffscreen(windowMultisampled: false));
        Assert.Equal((width, height), QualitySettings.Current.SceneSize(540, 960));
    }

    [Theory]
    [InlineData(0.1f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0.75f)]
    public void ARenderScaleOutOfRangeIsLimitedAndOneThatIsNotANumberIsRefused(float value, float expected)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var host = new HeadlessHost(folder.Path);
        // A valid value other than the default limit of 1, so the NaN row can show that the old
        // value stays. The other rows are limited to 0.25 and 1.
        QualitySettings.RenderScale = 0.75f;

        QualitySettings.RenderScale = value;

        Assert.Equal(expected, QualitySettings.RenderScale);
        Assert.Equal(expected < 1f, QualitySettings.Current.DrawsSceneOffscreen(windowMultisampled: true));
        // Limiting is silent; only NaN is an error. It needs a check of its own, since NaN
        // compares false with both limits and would slip through a plain clamp.
        Assert.Equal(float.IsNaN(value), log.Has(LogLevel.Error, "RenderScale"));
    }

    [Theory]
    // only a multisampled window needs a single-sampled target; a plain one takes the scene as it is
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASceneWithoutMultisamplingIsDrawnOffscreenAtFullSizeOnlyOnAMultisampledWindow(bool windowMultisampled, bool offscreen)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // Level 2 draws straight into the window at full scale, so switching multisampling off is
        // the only possible reason for an offscreen target below.
        QualitySettings.SetQualityLevel(2);

        QualitySettings.AntiAliasing = 0;

        Assert.Equal(offscreen, QualitySettings.Current.DrawsSceneOffscreen(windowMultisampled));
        Assert.Equal((1080, 1920), QualitySettings.Current.SceneSize(1080, 1920));
    }

    /// <summary>
    /// The AMD row mentions LLVM though it is real hardware, so matching on "LLVM" alone would be
    /// wrong. An empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ASoftwareRasteriserIsKnownByItsRendererName(string? renderer, bool software) =>
        Assert.Equal(software, SystemInfo.IsSoftwareRenderer(renderer));

    /// <summary>
    /// The file holds the level's name on the first line and the sample count on the second, with
    /// either line ending. The rows with a null level lack a line, have a count that is no number,
    /// or have an empty name; each is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("Low\n0\n", "Low", 0)]
    [InlineData("High\r\n4\r\n", "High", 4)]
    [InlineData("", null, 0)]
    [InlineData("Low\n", null, 0)]
    [InlineData("Low\nmany\n", null, 0)]
    [InlineData("\n4\n", null, 0)]
    public void TheSavedLevelIsReadBackAndAnUnreadableOneIsChosenAgain(string text, string? level, int samples)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(Path.Combine(folder.Path, SavedQualityLevel.FileName), text);

        var saved = SavedQualityLevel.Read(folder.Path);

        Assert.Equal(level, saved?.Level);
        if (level is not null) Assert.Equal(samples, saved!.Value.AntiAliasing);
        // The warning must name the file, and a readable file must cause none.
        Assert.Equal(level is null, log.Has(LogLevel.Warning, SavedQualityLevel.FileName));
    }

    [Fact]
    public void AWrittenLevelIsReadBackAndNoFileMeansNoneWasSaved()
    {
        using var folder = new TempFolder();
        // The folder exists, so the null below comes from the missing file alone.
        Directory.CreateDirectory(folder.Path);
        Assert.Null(SavedQualityLevel.Read(folder.Path));

        SavedQualityLevel.Write(folder.Path, new QualityLevel("Medium") { AntiAliasing = 2 });

        Assert.Equal(("Medium", 2), SavedQualityLevel.Read(folder.Path));
    }
}
