using Engine.Core;
using Engine.Platform;
using Game.Meta;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

public class NativeRateUsTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AReviewRequestReachesThePlatformPromptOnlyThroughAnEnabledComponent(bool enabled, int prompts)
    {
        using var sdk = SdkFixture.Start();
        var review = new DesktopInAppReview();
        PlatformServices.Review = review;
        var rateUs = new GameObject("NativeRateUs").AddComponent<NativeRateUs>();
        rateUs.Enabled = enabled;

        NativeRateUs.GetRateUs();
        Assert.Equal(prompts, review.RequestCount);
    }
}
