using Engine;
using Game.Core;
using Game.Drag;
using Game.Idle;
using Game.SceneSetup;

namespace Game.Tests.Idle;

/// <summary>The real game booted headless to the garage's GAME screen, in an economy group of the test's choice.</summary>
public sealed class GarageGame : IDisposable
{
    private readonly Func<string, string> _previousRemote;

    public GarageGame(string? dataFolder = null, string group = "Economy_Def", Action? beforeBoot = null)
    {
        _previousRemote = EconomyAB.RemoteValue;
        EconomyAB.RemoteValue = key => key == EconomyAB.RemoteKey ? group : "";
        Host = new GameTestHost(dataFolder);
        try
        {
            beforeBoot?.Invoke();
            GameScenes.Boot();
            WaitForBundles();
            if (!Host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 20f))
                throw new Xunit.Sdk.XunitException("never reached the GAME screen: " + string.Join(" | ", Host.Errors));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// The bundles open on a worker thread in real time; a warm process steps the manual clock faster
    /// than the files are read, so the boot waits for them before it counts game time.
    /// </summary>
    private void WaitForBundles()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step();
            var bundles = AssetBundleManager.Instance;
            if (bundles != null && (bundles.assetBundlesReady || bundles.assetBundlesFailed)) return;
            Thread.Sleep(1);
        }
    }

    public GameTestHost Host { get; }
    public IReadOnlyList<string> Errors => Host.Errors;

    public LeagueSettings League => LeagueManager.instance!.currentLeague!;
    public UpgradeSettings Upgrades => League.LeagueUpgradeSettings!;
    public QuestSettings Quests => League.QuestSettings!;
    public double Money => CoinManager.instance!.GetMoney();

    public void GiveMoney(double amount) => EventManager.instance!.AddCoin(amount, false);

    public void Dispose()
    {
        Host.Dispose();
        EconomyAB.RemoteValue = _previousRemote;
    }
}
