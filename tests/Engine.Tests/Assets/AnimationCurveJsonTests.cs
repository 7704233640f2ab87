/*
 * Checks how AnimationCurve is read and written through AssetJson.Options: equivalent authoring
 * forms, a round trip, and shapes that must throw. Gear holds the curve so that it is read as a
 * member of an asset.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.Maths;

namespace Engine.Tests.Assets;

public sealed class AnimationCurveJsonTests
{
    public sealed class Gear
    {
        public AnimationCurve gearCurve = new();
    }

    private static AnimationCurve Read(string curveJson) =>
        JsonSerializer.Deserialize<Gear>($$"""{ "gearCurve": {{curveJson}} }""", AssetJson.Options)!.gearCurve;

    [Theory]
    [InlineData("""[[0, 0, 0, 2], [1, 1, 2, 0]]""")]
    [InlineData("""[ { "time": 0, "value": 0, "outTangent": 2 }, { "TIME": 1, "Value": 1, "inTangent": 2 } ]""")]
    [InlineData("""{ "keys": [[1, 1, 2, 0], [0, 0, 0, 2]], "postWrapMode": "Clamp" }""")]
    public void CurvesReadInEveryAuthoringForm(string json)
    {
        var curve = Read(json);
        // The second form leaves out two tangents, which read as 0, and the third lists its keys
        // out of order, so reading has to sort them by time.
        var expected = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 2, 0));

        Assert.Equal(expected.Keys, curve.Keys);
        Assert.Equal(expected.Evaluate(0.3f), curve.Evaluate(0.3f));
    }

    [Fact]
    public void ACurveWrittenInTheAssetFormReadsBackTheSameStepsIncluded()
    {
        // JSON has no number for infinity, so the written form must carry this step tangent in
        // another way.
        var gear = new Gear { gearCurve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(0.5f, 2), new Keyframe(1, 0.1f, -3, 0)) };

        string json = JsonSerializer.Serialize(gear, AssetJson.Options);
        var back = JsonSerializer.Deserialize<Gear>(json, AssetJson.Options)!;

        Assert.Equal(gear.gearCurve.Keys, back.gearCurve.Keys);
    }

    [Theory]
    [InlineData("""[[0, 1, 2]]""")]
    [InlineData("""[ { "value": 1 } ]""")]
    [InlineData("""[ { "time": 0, "value": 1, "slope": 2 } ]""")]
    [InlineData("""[ 3 ]""")]
    [InlineData("""{ "keys": 3 }""")]
    public void MalformedCurvesAreRejected(string json)
    {
        Assert.Throws<JsonException>(() => Read(json));
    }
}
