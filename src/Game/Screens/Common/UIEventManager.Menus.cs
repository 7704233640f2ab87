/*
 * Opens menus and records why. Each opener changes the screen first, so the screen handlers have
 * finished before analytics is told. The win menu also decides whether the shop offer may open.
 */
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;

namespace Game.Screens.Common;

// Screen openers that also report to analytics.
public sealed partial class UIEventManager
{
    public void OpenSettingsPanel()
    {
        ChangeScreen(UIScreenType.SETTINGS);
        AnalyticContainer.Change(DataTypes.ButtonType, "Settings");
    }

    public void OpenShopScreen()
    {
        ChangeScreen(UIScreenType.SHOP);
        AnalyticContainer.Change(DataTypes.ButtonType, "ShopButton_AddGold");
    }

    public void OpenShopScreenIfStatusOK()
    {
        // Offline, the press neither changes the screen nor gets reported.
        if (!ZelvorAPI.HasInternetConnection()) return;
        ChangeScreen(UIScreenType.SHOP);
        AnalyticContainer.Change(DataTypes.ButtonType, "ShopButton");
    }

    public void OpenWinMenu()
    {
        ChangeScreen(UIScreenType.WIN);
        // A loop level is reported under its own number and returns early, so it never earns the
        // shop offer.
        if (RaceResults.Current.LoopLevel is int loopLevel)
        {
            if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LevelCompleted(loopLevel, true);
            return;
        }
        int ranked = LeagueManager.RankedLevelProgressCount;
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LevelCompleted(ranked, false);
        // A ranked count of 8 leaves 0 and permits the offer; 9 leaves 1 and does not. The
        // permission is a flag, so it waits until consumed and does not add up.
        if (ranked % 4 == 0) ShopOfferScreen.ActivationAdapter();
    }

    public void OpenFailMenu()
    {
        ChangeScreen(UIScreenType.FAIL);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.FailLevel(DragLevelManager.LevelID);
    }
}
