using Engine.Assets;
using Engine.Core;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Idle.Dyno;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Sdk.Publisher;

namespace Game.Tests.Idle;

/// <summary>The real game booted headless until the garage's game has started, in an economy group of the test's choice.</summary>
public sealed class GarageGame : IDisposable
{
    public GarageGame(string? dataFolder = null, string group = "Economy_Def", Action? beforeBoot = null, bool newPlayer = false)
    {
        Host = new GameTestHost(dataFolder, newPlayer: newPlayer);
        try
        {
            beforeBoot?.Invoke();
            bool started = false;
            Action onStart = () => started = true;
            EventManager.OnGameStart += onStart;
            try
            {
                GameScenes.Boot();
                // The group arrives as a remote value once the publisher SDK is up, before the leagues load.
                if (!Host.StepUntil(() => ZelvorAPI.IsInitialized, 15f))
                    throw new Xunit.Sdk.XunitException("the publisher SDK never started: " + string.Join(" | ", Host.Errors));
                var remote = ZelvorMono.Instance!.remoteConfigs!;
                remote.baseConfigs = new SerializableMap<string, string>(remote.baseConfigs.Where(kv => kv.Key != EconomyAB.RemoteKey));
                remote.remoteConfigurations[EconomyAB.RemoteKey] = group;
                // The loading overlay starts the game a little after the garage shows; the touch
                // router goes live one frame after that.
                if (!Host.StepUntil(() => started && UIEventManager.instance!.CurrentScreen == UIScreenType.GAME, 20f))
                    throw new Xunit.Sdk.XunitException("the game never started in the garage: " + string.Join(" | ", Host.Errors));
            }
            finally { EventManager.OnGameStart -= onStart; }
            Host.Steps(2);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameTestHost Host { get; }
    public IReadOnlyList<string> Errors => Host.UnexpectedErrors;

    public LeagueSettings League => LeagueManager.instance!.currentLeague!;
    public UpgradeSettings Upgrades => League.LeagueUpgradeSettings!;
    public QuestSettings Quests => League.QuestSettings!;
    public double Money => CoinManager.instance!.GetMoney();

    public void GiveMoney(double amount) => EventManager.instance!.AddCoin(amount, false);

    /// <summary>A point on the car, away from every panel (pixels from the bottom-left corner).</summary>
    public static readonly System.Numerics.Vector2 OnTheCar = new(270f, 440f);

    public GameObject Car => LeagueManager.instance!.currentCar!;
    public DynoRpmSystem Rpm => Car.GetComponent<DynoRpmSystem>()!;
    public DynoCar DynoCar => Car.GetComponent<DynoCar>()!;
    public StaminaController Stamina => StaminaController.instance!;

    public void PressGas() => Host.Host.Press(OnTheCar);

    /// <summary>A tap in the middle of an interface element, as a player would make it.</summary>
    public void Tap(Engine.UI.RectTransform element)
    {
        Engine.UI.Canvas.ForceUpdateCanvases();
        Host.Host.Tap(element.WorldBounds.Center);
    }

    public T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true).FirstOrDefault(c => c.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} named {name}");
    public void ReleaseGas() => Host.Host.Release(OnTheCar);

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, calling <paramref name="each"/> after every frame with the time since the call.</summary>
    public void Run(float seconds, Action<float>? each = null)
    {
        float t = 0f;
        while (t < seconds - 1e-5f)
        {
            Host.Step();
            t += Host.Host.FrameDelta;
            each?.Invoke(t);
        }
    }

    public void Dispose() => Host.Dispose();
}
