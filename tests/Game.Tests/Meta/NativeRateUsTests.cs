using Engine.Core;
using Engine.Platform;
using Game.Core.Shared;
using Game.Meta;
using Game.Screens.Common;
using Game.Tests.Idle;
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

    /// <summary>The screens a request can come on while the player is not free to answer it in the garage.</summary>
    public static TheoryData<UIScreenType> Elsewhere => new() { UIScreenType.LOADING_IN_GAME, UIScreenType.LOADING, UIScreenType.DRAG, UIScreenType.SHOP };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void AReviewAskedForAwayFromTheGaragesScreenWaitsForItAndComesOnce(UIScreenType elsewhere)
    {
        using var game = new GarageGame();
        var review = new DesktopInAppReview();
        PlatformServices.Review = review;
        var screens = UIEventManager.instance!;
        screens.ChangeScreen(elsewhere);
        game.Run(0.2f);

        // Asked twice while away: a league's first opening and the end of the first-time period.
        NativeRateUs.GetRateUs();
        game.Run(1f);
        NativeRateUs.GetRateUs();
        game.Run(1f);
        Assert.Equal(0, review.RequestCount);

        screens.ChangeScreen(UIScreenType.GAME);
        game.Run(1f);
        Assert.Equal(1, review.RequestCount);
        Assert.Empty(game.Errors);
    }
}
