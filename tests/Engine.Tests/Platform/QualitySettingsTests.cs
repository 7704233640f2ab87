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
        float lowShadows = QualitySettings.ShadowDistance;

        QualitySettings.ShadowDistance = 123f;
        QualitySettings.SetQualityLevel(1);
        QualitySettings.SetQualityLevel(0);

        Assert.Equal(lowShadows, QualitySettings.ShadowDistance);
        Assert.Equal([(2, 0), (0, 1), (1, 0)], changes);
        Assert.Equal("Low", QualitySettings.Names[QualitySettings.GetQualityLevel()]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnUnknownLevelIsLoggedAndIgnored(int index)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var host = new HeadlessHost(folder.Path);
        QualitySettings.SetQualityLevel(1);

        QualitySettings.SetQualityLevel(index);

        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.True(log.Has(LogLevel.Error, "does not exist"));
    }

    [Theory]
    [InlineData(0, true, 270, 480)]
    [InlineData(1, false, 540, 960)]
    [InlineData(2, false, 540, 960)]
    public void EachLevelTellsTheRendererWhereAndHowLargeTheSceneIsDrawn(int level, bool offscreen, int width, int height)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);

        QualitySettings.SetQualityLevel(level);

        Assert.Equal(offscreen, QualitySettings.Current.DrawsSceneOffscreen);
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
        QualitySettings.RenderScale = 0.75f;

        QualitySettings.RenderScale = value;

        Assert.Equal(expected, QualitySettings.RenderScale);
        Assert.Equal(expected < 1f, QualitySettings.Current.DrawsSceneOffscreen);
        Assert.Equal(float.IsNaN(value), log.Has(LogLevel.Error, "RenderScale"));
    }

    [Fact]
    public void ASceneWithoutMultisamplingIsDrawnOffscreenAtFullSize()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        QualitySettings.SetQualityLevel(2);

        QualitySettings.AntiAliasing = 0;

        Assert.True(QualitySettings.Current.DrawsSceneOffscreen);
        Assert.Equal((1080, 1920), QualitySettings.Current.SceneSize(1080, 1920));
    }
}
