/*
 * Describes the race's road blocks and traffic cars, and builds the template objects that the
 * pools clone. Instance yields the data only when Check finds no problem, and the random pickers
 * and the car cycle in GameScenario.SpawnCars index the lists relying on those rules. Layouts and
 * models become templates on first request, through the TrafficTemplates builders, and are then
 * kept in two caches. Those caches belong to the instance, so a newly loaded asset starts with
 * empty ones.
 */
using System.Text.Json.Serialization;

namespace Game.Modes.Traffic;

/// <summary>The traffic blocks and traffic car models of the race. Loaded from "Properties/GameScenarioProperties".</summary>
public sealed class GameScenarioProperties
{
    public const string ResourcePath = "Properties/GameScenarioProperties";

    public ScenarioLayout tutorialGameScenario = new();
    public ScenarioLayout gameScenarioEnd = new();
    public List<ScenarioLayout> gameScenarios = new();
    public List<TrafficCarModel> trafficCars = new();
    public List<TrafficCarModel> longTrafficCars = new();
    public List<int> emptyScenariosID = new();

    private static readonly CheckedAsset<GameScenarioProperties> Asset = new(ResourcePath, Check);

    /// <summary>The checked asset; null (logged with its path) when it is missing or breaks the rules below.</summary>
    public static GameScenarioProperties? Instance => Asset.Get();

    public static GameScenarioProperties? Load(string path) => Asset.LoadFrom(path);

    [JsonIgnore] private readonly Dictionary<ScenarioLayout, GameScenario> _blocks = new();
    [JsonIgnore] private readonly Dictionary<TrafficCarModel, GameObject> _models = new();

    public static List<string> Check(GameScenarioProperties p)
    {
        var problems = new List<string>();
        if (p.gameScenarios.Count == 0) problems.Add("the block list (gameScenarios) is empty");
        // GetRandomScenarioID returns a list index as the id, so the two must be equal.
        for (int i = 0; i < p.gameScenarios.Count; i++)
            if (p.gameScenarios[i].scenarioID != i) problems.Add($"block {i} has scenarioID {p.gameScenarios[i].scenarioID}; it must equal its index");
        if (p.emptyScenariosID.Count == 0) problems.Add("the empty block list (emptyScenariosID) is empty");
        // With three blocks the valid ids are 0 to 2, so an entry of 3 is reported.
        foreach (int id in p.emptyScenariosID)
            if (id < 0 || id >= p.gameScenarios.Count) problems.Add($"empty block id {id} names no block");
        // SpawnCars takes the car counter modulo the count less one, and ReserveTraffic divides by
        // the same number, so a single model would mean dividing by zero. With five models the
        // cycle runs through ids 0 to 3.
        if (p.trafficCars.Count < 2) problems.Add($"there are {p.trafficCars.Count} ordinary traffic cars; at least two are needed");
        for (int i = 0; i < p.trafficCars.Count; i++)
            if (p.trafficCars[i].ID != i) problems.Add($"ordinary traffic car {i} has ID {p.trafficCars[i].ID}; the IDs must run 0, 1, 2 ...");
        // Filling a long slot draws from the long list, and a draw from an empty list has no
        // element to return. The finish and tutorial blocks count too, as they are spawned the
        // same way.
        bool longSlots = p.gameScenarios.Any(s => s.longCars.Count > 0) || p.gameScenarioEnd.longCars.Count > 0 || p.tutorialGameScenario.longCars.Count > 0;
        if (longSlots && p.longTrafficCars.Count == 0) problems.Add("blocks have long car slots but the long traffic car list is empty");
        // GetModelById searches the ordinary cars first, so a long car sharing an ID could not be
        // reached.
        foreach (var car in p.longTrafficCars)
            if (p.trafficCars.Any(c => c.ID == car.ID)) problems.Add($"long traffic car ID {car.ID} is also an ordinary car's");
        return problems;
    }

    public GameScenario? GetGameScenarioById(int id)
    {
        foreach (var layout in gameScenarios)
            if (layout.scenarioID == id) return Template(layout);
        return null;
    }

    public GameScenario? EndTemplate() => Template(gameScenarioEnd);

    public GameScenario? TutorialTemplate() => Template(tutorialGameScenario);

    private GameScenario? Template(ScenarioLayout layout)
    {
        // The null test after the lookup makes a destroyed template count as missing, so it is
        // built again.
        if (_blocks.TryGetValue(layout, out var block) && block != null) return block;
        var build = TrafficTemplates.BuildBlock;
        // Nothing is cached when no builder is set, so a later call can still succeed.
        if (build is null) return null;
        block = build(layout).GetComponent<GameScenario>()!;
        _blocks[layout] = block;
        return block;
    }

    /// <summary>
    /// Draws from the whole list, so blocks named in emptyScenariosID can come up here as well.
    /// </summary>
    public int GetRandomScenarioID() => Engine.Maths.Random.RangeExclusive(0, gameScenarios.Count);

    public int GetEmptyScenarioID() => emptyScenariosID[Engine.Maths.Random.RangeExclusive(0, emptyScenariosID.Count)];

    public int GetCarLen() => trafficCars.Count;

    public int GetLongCarLen() => longTrafficCars.Count;

    /// <summary>
    /// Covers every ordinary model, including the last one, which the cycle in SpawnCars leaves
    /// out.
    /// </summary>
    public int GetRandomCarID() => trafficCars[Engine.Maths.Random.RangeExclusive(0, trafficCars.Count)].ID;

    public int GetRandomLongCarID() => longTrafficCars[Engine.Maths.Random.RangeExclusive(0, longTrafficCars.Count)].ID;

    /// <summary>The ordinary model with that id, else the long one, else none.</summary>
    public TrafficCarModel? GetModelById(int id)
    {
        foreach (var car in trafficCars) if (car.ID == id) return car;
        foreach (var car in longTrafficCars) if (car.ID == id) return car;
        return null;
    }

    /// <summary>
    /// Works like Template, but for cars of either list: null for an unknown id or while no builder
    /// is set.
    /// </summary>
    public GameObject? GetTemplateById(int id)
    {
        var model = GetModelById(id);
        if (model is null) return null;
        if (_models.TryGetValue(model, out var template) && template != null) return template;
        var build = TrafficTemplates.BuildTrafficModel;
        if (build is null) return null;
        template = build(model);
        _models[model] = template;
        return template;
    }
}
