using Game.Core.SceneFlow;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Developer;
using Game.Sdk.Publisher.Debugger;

namespace Game.SceneSetup;

/// <summary>The publisher SDK's persistent root in the boot scene: its start-up and the game's analytics and ad managers.</summary>
public static class SdkRoot
{
    public static void Build()
    {
        var root = new GameObject("DontDestroySDK");
        root.AddComponent<DontDestroySDK>();
        root.CreateChild("AnalyticsManager").AddComponent<AnalyticsManager>();
        root.CreateChild("AdManager").AddComponent<AdManager>();
        root.CreateChild("NativeRateUs").AddComponent<NativeRateUs>().mayShow = GameScenes.ReviewMayShow;
        root.CreateChild("SDKController").AddComponent<SDKController>();
        root.CreateChild("KRAdvertyController").AddComponent<Game.Meta.Ads.AdvertyAdapter.KRAdvertyController>();
        // The developer tools decide in their creation whether they exist: after the SDK object, which knows the mode.
        root.CreateChild("PlayTimeTracker").AddComponent<PlayTimeTracker>();
        root.CreateChild("DeveloperMode").AddComponent<DeveloperMode>();
        EventDebuggerLayout.Build(root);
    }
}
