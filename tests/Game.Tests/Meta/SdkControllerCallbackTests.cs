/*
 * Checks that SDKController finds analytics parameters and events by exact member name, and that
 * an unknown name gives an empty result and a logged warning. Each test starts its own SdkFixture
 * and reads the warnings from its log.
 */
using Game.Meta;
using Game.Meta.Analytics;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

/// <summary>The game's analytics callbacks handed to the publisher SDK, looked up by exact member name.</summary>
public class SdkControllerCallbackTests
{
    /// <summary>
    /// Wrong case must fail, and so must a number such as "24", which .NET enum parsing would
    /// accept as a value.
    /// </summary>
    public static TheoryData<string, bool> ParameterNames => new()
    {
        { "AdCount", true },
        { "adcount", false },
        { "24", false },
        { "Missing", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(ParameterNames))]
    public void AParameterIsFoundOnlyByItsMemberName(string name, bool found)
    {
        using var sdk = SdkFixture.Start();
        // A set value tells a found parameter from the empty string returned for an unknown name.
        AnalyticContainer.Change(DataTypes.AdCount, "7");
        Assert.Equal(found ? "7" : "", SDKController.GetParameter(name));
        Assert.Equal(!found, sdk.Log.Warnings.Any(w => w == "Parameter " + name + " not found in AnalyticContainer."));
    }

    [Theory]
    [InlineData("levelWin", true)]
    [InlineData("LevelWin", false)]
    [InlineData("3", false)]
    public void AnEventsParametersAreFoundOnlyByItsMemberName(string name, bool found)
    {
        using var sdk = SdkFixture.Start();
        var parameters = SDKController.GetParametersForEvent(name);
        // An unknown event yields an empty collection, not null, as Count is read in both cases.
        Assert.Equal(found, parameters.Count > 0);
        Assert.Equal(!found, sdk.Log.Warnings.Any(w => w == "Event " + name + " not found in AnalyticsDataContainer."));
    }
}
