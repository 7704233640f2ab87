/*
 * Checks that OmbrisJson reads and writes the analytics records just as reflection-based
 * System.Text.Json does, and that it reports unusable input as an error. The expected text is
 * computed with the Reflective options at run time, so the tests follow the record types when
 * members are added or renamed.
 */
using System.Text.Json;
using Game.Sdk.Analytics;

namespace Game.Tests.Sdk;

public class AnalyticsJsonTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default; without IncludeFields their values would be
    /// missing from the expected text.
    /// </summary>
    private static readonly JsonSerializerOptions Reflective = new() { IncludeFields = true };

    public static TheoryData<string, Type> Replies => new()
    {
        { """{"schemaVersion":1,"config":{"a":"1"},"experiments":[{"experiment_id":"e","experiment_name":"n","experiment_variant":"v","experiment_type":"t","experiment_key":"k","parameters":{"p":"q"}}],"unixMilliseconds":1700000000000}""", typeof(OmbrisRemoteConfigCache) },
        { """{"message":"ok","config":{"speed":"2"},"experiments":[{"experiment_id":"x","parameters":null}],"state":3}""", typeof(OmbrisRemoteConfigResponse) },
        { """{"tags":{"cpm":"high"}}""", typeof(OmbrisTagResponse) },
        { """{"initializationParameters":{"windowTime":30,"queueSize":5,"baseAPI":"https://a.example","playtimeInterval":60,"remoteConfigTtlSeconds":null}}""", typeof(OmbrisInitParamsResponse) },
        { """{"country":"DE","extra":[1,2]}""", typeof(CountryIsResponse) },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void ARecordReadsAndWritesAsItDidByReflection(string reply, Type type)
    {
        // The record type is known only at run time, so the private generic helper is closed over
        // it by reflection; the binding flags are needed because GetMethod finds only public
        // methods by default.
        var read = typeof(AnalyticsJsonTests).GetMethod(nameof(ReadThenWrite), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type);
        var (written, error) = ((string, string))read.Invoke(null, [reply])!;

        Assert.Equal("", error);
        // The reply is read and written again for the comparison, as the reply text itself may
        // hold members that a record does not keep.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize(reply, type, Reflective), type, Reflective), written);
    }

    private static (string Written, string Error) ReadThenWrite<T>(string reply) where T : class
    {
        var value = OmbrisJson.TryDeserialize<T>(reply, out string error);
        return (value is null ? "" : OmbrisJson.Serialize(value), error);
    }

    [Fact]
    public void TheRequestBodiesAreWrittenAsTheyWereByReflection()
    {
        var metadata = new OmbrisRemoteConfigMetadata { appId = "com.example", deviceId = "d-1", countryCode = "FR", ombrisFirstBootBuildNumber = "7", ombrisCurrentBootBuildNumber = "8" };
        var body = new Dictionary<string, OmbrisRemoteConfigMetadata> { ["metadata"] = metadata };
        var tags = new OmbrisTagFetchRequest { Metadata = metadata, Tags = [new OmbrisTag { Type = "cpm", Value = 1.25 }] };

        Assert.Equal(JsonSerializer.Serialize(body, Reflective), OmbrisJson.Serialize(body));
        Assert.Equal(JsonSerializer.Serialize(tags, Reflective), OmbrisJson.Serialize(tags));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"schemaVersion\":")]
    public void AReplyThatIsNoRecordGivesAnError(string reply)
    {
        // The text "null" is valid JSON and parses without an exception, yet it must give an error
        // just like empty or cut-off text.
        Assert.Null(OmbrisJson.TryDeserialize<OmbrisRemoteConfigCache>(reply, out string error));
        Assert.NotEqual("", error);
    }
}
