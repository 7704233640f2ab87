/*
 * Subscribes handlers from the analytics, screen, garage, race, publisher SDK and boost code to
 * the static events of EventManager, in a single method the runtime calls on assembly load. The
 * Reported and Requested events push data or commands out to those handlers, while the lambdas on
 * Asked events hand a value back to the raiser. OnClickRaceButton runs the other way, from a
 * screen event into EventManager. Nothing here unsubscribes, so lambdas that need a live object
 * look it up when the event is raised, not when it is linked.
 */
using Game.Cars;
using System.Runtime.CompilerServices;
using Game.Core.Events;
using Game.Drag;
using Game.Effects;
using Game.Garage;
using Game.Idle;
using Game.Meta.Analytics;
using Game.Meta;
using Game.Modes.Traffic;
using Game.Screens.Panels;
using Game.Screens.Common;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;
using Game.Screens.Boosts;
using Game.Core.Shared;

namespace Game.SceneSetup;

/// <summary>
/// Answers what Core asks of the subsystems above it. Core names none of them: it raises its hub's
/// requests and reports, and this one place links each to the subsystem that owns it. Linked when
/// the game's code loads, before any scene or test runs, so a request always reaches its handler.
/// </summary>
internal static class HubLinks
{
#pragma warning disable CA2255 // The game assembly is the application; linking at load is the point.
    /// <summary>
    /// The runtime calls this once, so no code should call it again: += would add each handler a
    /// second time and a single money report would be logged twice. The attribute needs a static,
    /// parameterless method that returns void.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Link()
    {
        // Money
        EventManager.OnWalletReported += CurrencyAnalytics.All;
        EventManager.OnMoneyReported += CurrencyAnalytics.Money;
        EventManager.OnGoldReported += CurrencyAnalytics.Gold;
        EventManager.OnTicketsReported += CurrencyAnalytics.Tickets;
        EventManager.OnNitroReported += CurrencyAnalytics.Nitro;

        // Boot, scenes and leagues
        EventManager.OnLeagueOpeningReported += LeagueAnalytics.Opening;
        EventManager.OnLeagueFirstOpenReported += LeagueAnalytics.FirstTimeOpen;
        EventManager.OnLeagueLoadedReported += LeagueAnalytics.Loaded;
        EventManager.OnLeagueLeavingReported += LeagueAnalytics.Leaving;
        EventManager.OnAppOpenReported += SessionAnalytics.AppOpen;
        EventManager.OnOpenTimeReported += SessionAnalytics.OpenTime;
        EventManager.OnRateUsRequested += NativeRateUs.GetRateUs;

        // Screens
        EventManager.OnScreenRequested += static screen => { if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(screen); };
        // The instance is read on each call because no screen exists at link time. A value sent
        // while there is none is dropped, not kept for later.
        EventManager.OnLoadingBarRequested += static value => { if (UIEventManager.instance != null) UIEventManager.instance.LoadingBarSetValue(value); };
        EventManager.OnLoadLeagueAnimRequested += static () => { if (UIEventManager.instance != null) UIEventManager.instance.PlayLoadLeagueAnim(); };
        // Null tells the asker that there is no screen manager yet. With a second subscriber, the
        // raiser would get only the last one's answer.
        EventManager.OnCurrentScreenAsked += static () => UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : null;
        EventManager.OnLeagueCongratsRequested += IdleNeighbours.OpenCongrats;
        UIEventManager.OnClickRaceButton += EventManager.ReportRaceButtonPress;

        // Garage: upgrades, tuning quests, the car
        EventManager.OnUpgradeLevelsReported += UpgradeAnalytics.Levels;
        EventManager.OnUpgradeLevelsLoadedReported += UpgradeAnalytics.LoadedLevels;
        EventManager.OnUpgradeReported += UpgradeAnalytics.Upgraded;
        EventManager.OnPowerProgressReported += UpgradeAnalytics.PowerProgress;
        EventManager.OnTuningCountReported += QuestAnalytics.TuningCount;
        EventManager.OnTuningUnlockedReported += QuestAnalytics.Unlocked;
        EventManager.OnLeagueTuningCompletedReported += QuestAnalytics.LeagueTuningCompleted;
        EventManager.OnParticleRequested += ParticleController.PlayParticleEvent;
        EventManager.OnCarBuildAsked += CarRig.Build;
        EventManager.OnCarConfigureRequested += static (car, scene, leagueId) =>
        {
            // A car without a CarConfigurator is left as it is, with no error.
            var configurator = car.GetComponent<CarConfigurator>();
            if (configurator != null) configurator.Initialize(scene, leagueId);
        };

        // Drag race
        EventManager.OnDragLightsRequested += DragLightSettings.ApplyLightSettings;
        EventManager.OnOpponentBundleRequested += static () => AICarBuilder.Instance.LoadAICarBundle();
        // A league without a race funnel counts as 0 opponents, since ?. skips the whole chain and
        // ?? supplies the zero.
        EventManager.OnRaceFunnelLengthAsked += static league => league.RaceFunnel()?.cars.Count ?? 0;
        EventManager.OnOpponentsReadyAsked += static () => AICarBuilder.Instance.IsReady;
        EventManager.OnDragEnvironmentBuildAsked += DragEnvironmentRig.Build;

        // Traffic race: opponents are named from the game's name table; its blocks and traffic cars are this game's prefabs.
        RaceCarFactory.RandomName = RandomNames.GetRandomName;
        // Runs during assembly load, unlike the handlers above, so it must not depend on a loaded
        // scene.
        TrafficScene.LinkTemplates();

        // Publisher SDK
        EventManager.OnRemoteValueAsked += ZelvorAPI.GetRemoteValue;
        // The lambda reads the flag at each ask; a value taken here would stay as it was at load.
        EventManager.OnSdkReadyAsked += static () => ZelvorAPI.IsInitialized;
        EventManager.OnMediationDebuggerRequested += static () => AdMediationService.Instance.ShowMediationDebugger();

        // Boosts
        EventManager.OnBoostRunningAsked += static type =>
        {
            var boosts = UIRewardedController.instance;
            if (boosts == null) return false;
            var timer = type switch
            {
                RewardedType.TIRE => boosts.tire,
                RewardedType.SPEED => boosts.speed,
                RewardedType.INCOME => boosts.income,
                _ => null,
            };
            // F1 is tracked by a flag rather than a timer. Types without a case above, such as
            // NOS, leave timer null and so answer false, while TIRE answers true only while its
            // timer exists and runs.
            return type == RewardedType.F1 ? boosts.f1Active : timer != null && timer.isRunning;
        };
    }
}
