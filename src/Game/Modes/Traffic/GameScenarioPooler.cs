/*
 * Supplies GameScenarioController with road blocks, cloned from the templates that
 * GameScenarioProperties builds. Ordinary blocks go through a pool keyed by scenario id:
 * CreatePool fills it, Get takes a block and ReturnToPool gives it back. Make is the pool's
 * factory and Park its reset step, and both put the block in the parking lot under poolParent.
 */
namespace Game.Modes.Traffic;

/// <summary>The traffic blocks, pooled per block id; a free block waits parked.</summary>
public sealed class GameScenarioPooler : Behaviour
{
    public const float ParkingDepth = -2000f;

    [NotCloned] private readonly ParkingLot _parking = new(ParkingDepth);
    [NotCloned] private readonly KeyedPool<int, GameScenario> _blocks;
    [Wired] public Transform poolParent = null!;

    public GameScenarioPooler() => _blocks = new KeyedPool<int, GameScenario>(id => Make(GameScenarioProperties.Instance?.GetGameScenarioById(id)), reset: Park);

    /// <summary>The blocks waiting parked, of every id.</summary>
    public IEnumerable<GameScenario> Idle => _blocks.Idle;

    public void CreatePool(int amount)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null) return;
        // Each id gets the full amount because random draws may put the same block on the road
        // several times. Ids already present are skipped, as the controller calls this at every
        // traffic start.
        foreach (var layout in props.gameScenarios)
            if (!_blocks.Has(layout.scenarioID)) _blocks.Reserve(layout.scenarioID, amount);
    }

    private GameScenario? Make(GameScenario? template)
    {
        // Without a template there is nothing to clone, so the null travels on to the caller.
        if (template == null) return null;
        var block = Instantiate(template.GameObject, Vector3.Zero, Quaternion.Identity);
        _parking.Park(block.Transform, poolParent);
        return block.GetComponent<GameScenario>()!;
    }

    private void Park(GameScenario block) => _parking.Park(block.Transform, poolParent);

    public bool HasKey(int Id) => _blocks.Has(Id);

    public GameScenario? Get(int ID) => _blocks.Get(ID);

    /// <summary>
    /// Finish and tutorial blocks bypass the pool: each call clones a new one.
    /// </summary>
    public GameScenario? GetLevelEndScenario() => Make(GameScenarioProperties.Instance?.EndTemplate());

    public GameScenario? GetTutorialScenario() => Make(GameScenarioProperties.Instance?.TutorialTemplate());

    public void ReturnToPool(GameScenario scenario) => ReturnToPool(scenario.scenarioID, scenario);

    public void ReturnToPool(int ID, GameScenario returnedObject) => _blocks.Return(ID, returnedObject);
}
