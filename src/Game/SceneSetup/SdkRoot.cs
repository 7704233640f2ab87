using Game.Core.SceneFlow;
using Game.Meta;

namespace Game.SceneSetup;

/// <summary>The publisher SDK's persistent root in the boot scene: its start-up and the game's analytics manager.</summary>
public static class SdkRoot
{
    public static void Build()
    {
        var root = new GameObject("DontDestroySDK");
        root.AddComponent<DontDestroySDK>();
        root.CreateChild("AnalyticsManager").AddComponent<AnalyticsManager>();
        root.CreateChild("SDKController").AddComponent<SDKController>();
    }
}
