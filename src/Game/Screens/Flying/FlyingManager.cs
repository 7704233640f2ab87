/*
 * Hands out pooled objects, flies them and takes them back. Start, or the first flight if it comes
 * earlier, builds one pool per configured type; other code can add pools through RegisterPool.
 * FlyTextObject checks its text and passes on to FlyObject, which takes a copy from the pool,
 * fills in the text, picks a mover by space and curve, and returns the copy when the mover reports
 * the landing.
 */
using Game.Core.Pools;
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Screens.Hud;

namespace Game.Screens.Flying;

/// <summary>
/// Flies small pooled objects (the reward texts of the tuning panel and the multiplier display) from
/// a start rectangle to a target along a curved path, and says when each one has landed.
/// </summary>
public sealed class FlyingManager : Singleton<FlyingManager>
{
    public static readonly Color Green = Theme.Green;

    public List<FlyingObjectConfig> configs { get; private set; } = new();
    [field: NotCloned] public Dictionary<FlyingObjectType, Pool<GameObject>> pools { get; private set; } = new();
    [Wired] public Transform defaultParent = null!;
    private Dictionary<FlyingObjectType, Sprite> spriteDictionary = new();

    private bool _built;

    protected override void Start() => BuildPools();

    private void BuildPools()
    {
        if (_built) return;
        // Set once, even if configs is empty, so a config added afterwards gets no pool from here.
        _built = true;
        foreach (var config in configs)
        {
            // A config without a template is skipped, and flights of its type then end at the
            // missing-pool error unless a pool is registered.
            if (config.template == null) continue;
            RegisterPool(config.type, CopiesOf(config.template, config.poolSize, defaultParent));
        }
    }

    /// <summary>
    /// The last pool for a type wins. This also holds for two configs of one type, and for a pool
    /// registered before BuildPools runs.
    /// </summary>
    public void RegisterPool(FlyingObjectType type, Pool<GameObject> pool) => pools[type] = pool;

    /// <summary>Idle copies of <paramref name="template"/>, switched off under <paramref name="parent"/>; it grows to the largest number in flight.</summary>
    private static Pool<GameObject> CopiesOf(GameObject template, int initialSize, Transform parent)
    {
        var pool = new Pool<GameObject>(() =>
        {
            // Woken once as it is made, so a first flight does not pay for its set-up.
            var copy = Instantiate(template, parent, worldPositionStays: false);
            copy.SetActive(true);
            copy.SetActive(false);
            return copy;
        }, reuse: obj => obj.SetActive(true), reset: obj => obj.SetActive(false));
        // Makes the copies up front, so that early flights need not instantiate.
        pool.Reserve(initialSize);
        return pool;
    }

    public Sprite? GetSprite(FlyingObjectType type) => spriteDictionary.TryGetValue(type, out var sprite) ? sprite : null;

    public void FlyTextObject(string? flyText, Color textColor, RectTransform? startPos, RectTransform? target, float duration,
        bool isUI, bool useParabolic, Action? onComplete)
    {
        if (string.IsNullOrEmpty(flyText))
        {
            Logger.Error("Fly text is null or empty");
            return;
        }
        FlyObject(FlyingObjectType.Text, startPos, target, duration, isUI, useParabolic, onComplete, new FlyingText(flyText, textColor));
    }

    public void FlyObject(FlyingObjectType type, RectTransform? startPos, RectTransform? target, float duration,
        bool isUI, bool useParabolic, Action? onComplete, object? data)
    {
        if (startPos == null || target == null)
        {
            Logger.Error("no start or target position");
            return;
        }
        // A flight may be asked for before Start has run; after the first build this returns at
        // once.
        BuildPools();
        if (!pools.TryGetValue(type, out var pool))
        {
            Logger.Error(string.Format("Havuzda {0} bulunamadı!", type));
            return;
        }
        var obj = pool.Get();
        if (obj == null) return;
        if (type == FlyingObjectType.Text)
        {
            var controller = obj.GetComponent<FlyingTextController>();
            // Data of another type, or null, falls back to a default FlyingText, so a reused copy
            // does not show its previous text.
            if (controller != null) controller.SetFlyingText(data as FlyingText ?? new FlyingText());
        }
        IFlyingObjectMover mover = (isUI, useParabolic) switch
        {
            (true, true) => new ParabolicFlyingObjectMoverUI(),
            (true, false) => new BezierFlyingObjectMoverUI(),
            (false, true) => new ParabolicFlyingObjectMover(),
            _ => new BezierFlyingObjectMover(),
        };
        mover.MoveObject(obj, startPos.Transform, target.Transform, duration, () =>
        {
            // The callback runs while the object is still out, so a flight started inside it takes
            // a different copy.
            onComplete?.Invoke();
            pool.Return(obj);
        });
    }
}
