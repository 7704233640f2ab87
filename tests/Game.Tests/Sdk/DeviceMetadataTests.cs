/*
 * Checks the JSON that Metadata.ToJson builds and the country look-up that building it sets off.
 * Build parses a fresh result at each call, so tests also call it just to start or retry the
 * look-up. The look-up finishes in the background and is waited for with PumpUntil, watching
 * Metadata.IsCountryApiRoutineActive. A loopback server stands for the country service where a
 * reply is needed.
 */
using System.Text.Json;
using Engine.Platform;
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;

namespace Game.Tests.Sdk;

public class DeviceMetadataTests
{
    private static JsonElement Build() => JsonDocument.Parse(Metadata.ToJson()).RootElement;

    [Fact]
    public void AFreshInstallDescribesItselfAndKeepsItsFirstBuildAcrossAnUpdate()
    {
        using var sdk = SdkFixture.Start();
        string version = Application.Version;
        var first = Build();
        // Compares names in order, so a new, missing or moved member fails. The values are read as
        // strings, booleans included: "True" rather than true.
        Assert.Equal(["deviceId", "os", "deviceModel", "isFirstBoot", "appIdentifier", "currentBootBuildNumber", "ombrisFirstBootBuildNumber",
            "UserExistedBeforeSDK", "countryCode", "abgroup", "abgroup_02"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("True", first.GetProperty("isFirstBoot").GetString());
        Assert.Equal("NotDefined", first.GetProperty("UserExistedBeforeSDK").GetString());
        Assert.Equal(version, first.GetProperty("ombrisFirstBootBuildNumber").GetString());
        // The first build number is kept in a file, which is how it can outlive the restart below.
        Assert.True(File.Exists(sdk.DataFile("OmbrisLocal-ombris.firstbootinstallnumber.json")));

        try
        {
            // A new version followed by a restart plays the part of an app update: the first build
            // number keeps the old version while the current one becomes "9.9.9".
            Application.Version = "9.9.9";
            sdk.Restart();
            Ombris.SetAbGroup("B");
            var updated = Build();
            Assert.Equal(version, updated.GetProperty("ombrisFirstBootBuildNumber").GetString());
            Assert.Equal("9.9.9", updated.GetProperty("currentBootBuildNumber").GetString());
            // Setting the first group leaves the second at its default, "unassigned".
            Assert.Equal("B", updated.GetProperty("abgroup").GetString());
            Assert.Equal("unassigned", updated.GetProperty("abgroup_02").GetString());
        }
        finally { Application.Version = version; }
    }

    /// <summary>
    /// The last value is the country expected in the metadata afterwards; null marks a look-up that
    /// must leave nothing behind. The "not JSON" row has status 200, so a good status alone is not
    /// enough.
    /// </summary>
    public static TheoryData<string, int, string?> CountryReplies => new()
    {
        { "a country", 200, "DE" },
        { "not JSON", 200, null },
        { "an error status", 503, null },
    };

    [Theory]
    [MemberData(nameof(CountryReplies))]
    public void TheCountryLookUpEndsItsBusySpellOnEveryPath(string reply, int status, string? stored)
    {
        using var server = new LoopbackServer(_ => new(status, reply == "a country" ? """{"country":"DE","ip":"203.0.113.9"}""" : "<html>"));
        using var sdk = SdkFixture.Start();
        OnlineServices.CountryHost = server.Host;
        int updates = 0;
        Metadata.OnMetadataUpdated += () => updates++;
        Build();
        // Built again while the first look-up is still open: the single request counted below
        // shows that the second build did not start another.
        Build();
        Assert.True(Metadata.IsCountryApiRoutineActive);
        Assert.True(sdk.PumpUntil(() => !Metadata.IsCountryApiRoutineActive));
        Assert.Single(server.Requests);

        // This third build tells the outcomes apart. After a failure it starts a new look-up, so
        // the flag is up again; after a success it carries the stored country and asks nothing.
        var next = Build();
        if (stored is null)
        {
            Assert.Equal("", OmbrisLocal.APICountryCode);
            Assert.True(Metadata.IsCountryApiRoutineActive, "a failed look-up is tried again at the next build");
            Assert.Equal(0, updates);
        }
        else
        {
            Assert.Equal(stored, next.GetProperty("countryCode-countryIs").GetString());
            Assert.False(Metadata.IsCountryApiRoutineActive);
            Assert.Equal(1, updates);
        }
    }

    [Fact]
    public void WithoutACountryServiceNothingIsAskedAndTheFlagDoesNotStick()
    {
        using var sdk = SdkFixture.Start();
        Build();
        // The wait allows the flag to be up briefly after Build; it only has to come down although
        // no country host was set in this test.
        Assert.True(sdk.PumpUntil(() => !Metadata.IsCountryApiRoutineActive));
        Assert.False(Build().TryGetProperty("countryCode-countryIs", out _));
    }
}
