/*
 * Drives the SDK's review prompt through its two asynchronous steps, asking the store for a handle
 * and launching the review with it, and checks the log line that ends a prompt. A hand-operated
 * store lets a test finish or fail a step at a chosen moment, with a few frames run afterwards so
 * that the SDK can notice. The last test uses the desktop store and its dialog instead. Developer
 * mode is switched on throughout.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

/// <summary>The SDK's review prompt: a request, then a launch with the store's handle, each completing later.</summary>
public class ReviewPromptTests
{
    private const string LinePrefix = "[Zelvor]: Google Play Review ";

    /// <summary>A store whose steps complete only when the test says so.</summary>
    private sealed class ManualReview : IInAppReview
    {
        /// <summary>
        /// Calls are recorded in order, so a test can pick one by index and complete or fail it
        /// later.
        /// </summary>
        public List<ReviewFlowRequest> Requests { get; } = new();
        public List<(ReviewInfo Info, ReviewOperation Launch)> Launches { get; } = new();

        /// <summary>
        /// Returns an unfinished request; the prompt stays pending until the test calls Complete or
        /// Fail on it.
        /// </summary>
        public ReviewFlowRequest RequestReviewFlow()
        {
            var request = new ReviewFlowRequest();
            Requests.Add(request);
            return request;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            var launch = new ReviewOperation();
            // The handle is stored beside its launch so a test can check that the store got back
            // the one it gave out.
            Launches.Add((info, launch));
            return launch;
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it; the component is handed out for
    /// checks on the state it keeps.
    /// </summary>
    private static SdkFixture StartDevMode(out ZelvorMono mono)
    {
        var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        mono = sdk.BootAndWait();
        return sdk;
    }

    private static List<string> ReviewLines(SdkFixture sdk) => sdk.Log.All.Where(l => l.StartsWith(LinePrefix, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// One row for each way a prompt can end: a failed request, a request that succeeds with no
    /// handle, a failed launch, and success. Only the last two rows reach the launch step.
    /// </summary>
    [Theory]
    [InlineData(ReviewError.ServiceUnavailable, true, ReviewError.None, "Request Failed: ServiceUnavailable")]
    [InlineData(ReviewError.None, false, ReviewError.None, "Info is null")]
    [InlineData(ReviewError.None, true, ReviewError.NetworkError, "Launch Failed: NetworkError")]
    [InlineData(ReviewError.None, true, ReviewError.None, "Flow Complete")]
    public void APromptWaitsForEachStepAndEndsInOneLine(ReviewError requestError, bool storeGivesInfo, ReviewError launchError, string line)
    {
        using var sdk = StartDevMode(out var mono);
        var store = new ManualReview();
        // Set before the prompt is shown, because the prompt takes its store from here.
        PlatformServices.Review = store;

        ZelvorAPI.ShowRateUsPopUp();
        sdk.Host.Steps(3);
        Assert.Same(store, mono.ReviewManager);
        Assert.Single(store.Requests);
        // Three frames have passed without an answer, so a line here would mean the prompt had not
        // waited for the request.
        Assert.Empty(ReviewLines(sdk));

        var info = storeGivesInfo ? new ReviewInfo() : null;
        if (requestError != ReviewError.None) store.Requests[0].Fail(requestError);
        else store.Requests[0].Complete(info);
        sdk.Host.Steps(3);
        // A launch needs both a successful request and a handle. In the row without a handle the
        // request has no error, yet the launch count must stay 0.
        bool launches = requestError == ReviewError.None && storeGivesInfo;
        Assert.Equal(launches ? 1 : 0, store.Launches.Count);
        if (launches)
        {
            Assert.Same(info, store.Launches[0].Info);
            Assert.Same(info, mono.PlayReviewInfo);
            Assert.Empty(ReviewLines(sdk)); // still waiting for the launch
            if (launchError != ReviewError.None) store.Launches[0].Launch.Fail(launchError);
            else store.Launches[0].Launch.Complete();
            sdk.Host.Steps(3);
        }

        Assert.Equal([LinePrefix + line], ReviewLines(sdk));
        // The kept handle is cleared however the prompt ended, so it cannot be reused by a later
        // one.
        Assert.Null(mono.PlayReviewInfo);
        // Even the failing endings are ordinary outcomes: they must not show up as errors or as a
        // broken coroutine.
        Assert.DoesNotContain(sdk.Log.Errors, e => e.Contains("review", StringComparison.OrdinalIgnoreCase) || e.Contains("routine"));
    }

    [Fact]
    public void SeveralPromptsRunAtOnceEachThroughItsOwnStoreWhileTheLatestIsKept()
    {
        using var sdk = StartDevMode(out var mono);
        var first = new ManualReview();
        var second = new ManualReview();
        var firstInfo = new ReviewInfo();
        var secondInfo = new ReviewInfo();

        PlatformServices.Review = first;
        ZelvorAPI.ShowRateUsPopUp();
        PlatformServices.Review = second;
        ZelvorAPI.ShowRateUsPopUp();
        // The second prompt replaces the kept store at once, while the first is still waiting for
        // its own.
        Assert.Same(second, mono.ReviewManager);

        // Answered in reverse order: the second prompt's handle is kept first, then the first
        // prompt's handle takes its place.
        second.Requests[0].Complete(secondInfo);
        sdk.Host.Steps(2);
        first.Requests[0].Complete(firstInfo); // answers after the later prompt's
        sdk.Host.Steps(2);
        // Each handle goes back to the store that gave it; the latest one answered is kept.
        Assert.Equal((firstInfo, secondInfo), (first.Launches.Single().Info, second.Launches.Single().Info));
        Assert.Same(firstInfo, mono.PlayReviewInfo);

        second.Launches[0].Launch.Fail(ReviewError.InternalError);
        sdk.Host.Steps(2);
        Assert.Same(firstInfo, mono.PlayReviewInfo); // the other prompt ending leaves the kept handle alone
        first.Launches[0].Launch.Complete();
        sdk.Host.Steps(2);

        // The handle is cleared only now, when the prompt it belongs to ends.
        Assert.Null(mono.PlayReviewInfo);
        Assert.Equal([LinePrefix + "Launch Failed: InternalError", LinePrefix + "Flow Complete"], ReviewLines(sdk));
    }

    [Fact]
    public void TheRateUsConsoleButtonShowsTheDesktopDialogAndEveryPromptCompletesWhenThePlayerAnswersIt()
    {
        using var sdk = StartDevMode(out _);
        var console = PlatformServices.DebugConsole;
        var rateUs = console.Entries.Single(e => e.Name == "RateUs Test");
        console.Open();

        console.Press(rateUs);
        sdk.Host.Steps(3);
        console.Press(rateUs); // a second prompt while the dialog is up joins it
        sdk.Host.Steps(3);
        Assert.Single(EngineObject.FindObjectsOfType<ReviewDialog>());
        Assert.Empty(ReviewLines(sdk));

        var dialog = EngineObject.FindObjectOfType<ReviewDialog>()!;
        // One answer to the shared dialog must finish both waiting prompts.
        dialog.GetComponentsInChildren<Button>().Single(b => b.Name == "NotNow").OnClick.Invoke();
        sdk.Host.Steps(3);

        Assert.Null(EngineObject.FindObjectOfType<ReviewDialog>());
        Assert.Equal([LinePrefix + "Flow Complete", LinePrefix + "Flow Complete"], ReviewLines(sdk));
        // Sharing the dialog does not merge the prompts: the store still counts two requests and
        // two launches.
        Assert.Equal((2, 2), (((DesktopInAppReview)PlatformServices.Review).RequestCount, ((DesktopInAppReview)PlatformServices.Review).LaunchCount));
    }
}
