using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Modes.Runner;

/// <summary>An item that can stand in a column behind the runner, following the item in front of it sideways.</summary>
public abstract class StackableBase : Behaviour, ITriggerEnterHandler
{
    public const int Free = -1;

    /// <summary>The item's place in its column; <see cref="Free"/> while it stands in none.</summary>
    [field: NotCloned] public int queueID { get; private set; } = Free;
    [field: NotCloned] public Transform? stackPoint { get; private set; }
    public StackType stackType;
    private float lerpMultiplier = 20f;
    [field: NotCloned] public ProductStackController? productStackController { get; private set; }
    [NotCloned] private GameMode currentMode = GameMode.RUNNER;

    /// <summary>The item takes place <paramref name="id"/> in a column, following <paramref name="point"/>.</summary>
    public void Queue(int id, Transform point)
    {
        queueID = id;
        stackPoint = point;
    }

    /// <summary>The item stands free again; it keeps its last point, which it no longer follows.</summary>
    public void Unqueue() => queueID = Free;

    /// <summary>The raw column the item stands in, none otherwise.</summary>
    public RawStackController? RawStackController { get; set; }

    protected override void Start()
    {
        if (stackType == StackType.PRODUCT) productStackController = FindObjectOfType<ProductStackController>();
        if (GameModManager.Instance != null) currentMode = GameModManager.Instance.GetCurrentGameMode();
    }

    protected override void Awake() =>
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, m => currentMode = m);

    /// <summary>In the runner mode an item in a column slides toward the x of what it follows.</summary>
    public virtual void Movement()
    {
        if (currentMode != GameMode.RUNNER || queueID == Free || stackPoint == null) return;
        var at = Transform.Position;
        float x = at.X + (stackPoint.Position.X - at.X) * Math.Clamp(lerpMultiplier * Time.DeltaTime, 0f, 1f);
        Transform.Position = new Vector3(x, at.Y, at.Z);
    }

    public virtual void OnTriggerEnter(Collider other) => ItemTrigger(other);

    public abstract void ItemTrigger(Collider other);
}
