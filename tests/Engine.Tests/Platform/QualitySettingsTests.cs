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
}
