using Game.Core.LeagueSystem;
using Game.Drag;
using Game.Modes.Traffic;

namespace Game.Screens.Traffic;

/// <summary>
/// Starts a traffic race once its set-up is done: the opponents of the level (none in the tutorial
/// race), each drawn from the league's race funnel and named from the name table, then the countdown.
/// </summary>
public sealed class TrafficRaceStarter : Behaviour
{
    [NotCloned] private bool started;
    [NotCloned] private readonly List<Car> opponents = new();

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        // The director sets the race up in its own first frame.
        yield return null;
        var race = RaceController.instance;
        if (started || race == null || race.playerCar == null) yield break;
        started = true;
        if (!race.tutorialLevel) SpawnOpponents(race);
        var screen = GetComponent<RacingGameScreen>();
        if (screen != null) screen.StartTimer();
    }

    private void SpawnOpponents(RaceController race)
    {
        var factory = RaceCarFactory.instance;
        if (factory == null) return;
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        var funnel = league?.RaceFunnel();
        for (int i = 0; i < race.aiCount; i++)
        {
            var car = factory.CreateRaceAICar(OpponentModel(funnel, race.carReference));
            if (car == null) continue;
            car.InitializeDifficultyCurve(i);
            race.allCars.Add(car);
            if (race.aiCar == null) race.aiCar = car;
            Live(RaceController.Hud)?.SetupAiProgressUI(i, car.GetCarName());
            opponents.Add(car);
        }
        race.Rank();
    }

    /// <summary>The look of a funnel opponent drawn at random, else the league car's model.</summary>
    private static GameObject? OpponentModel(AICarSettings? funnel, GameObject? fallback)
    {
        if (funnel is null || funnel.cars.Count == 0) return fallback;
        var entry = funnel.cars[funnel.GetRandomAiID()];
        var builder = AICarBuilder.Instance;
        var look = builder.GetCar(entry.path);
        var model = string.IsNullOrEmpty(look.ChasisPath) ? null : builder.GetMesh(look.ChasisPath);
        return model != null ? model : fallback;
    }
}
