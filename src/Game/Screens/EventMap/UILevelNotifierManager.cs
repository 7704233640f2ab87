/*
 * Turns a level change into a signed text and sends a pooled label off with it.
 */
using System.Globalization;
using Game.Core.Pools;

namespace Game.Screens.EventMap;

/// <summary>The pool of level-change labels: a rise shows "+N", a fall "-N".</summary>
public sealed class UILevelNotifierManager : ObjectPool<UILevelNotifier>
{
    public Vector3 initialAnchorPos3D;

    public void IncreaseLevel(int level)
    {
        // A negative rise is shown as a fall: -2 goes to DecreaseLevel, whose Math.Abs gives "-2"
        // rather than "--2". Zero shows "+0".
        if (level < 0)
        {
            DecreaseLevel(level);
            return;
        }
        SpawnNotifier("+" + level.ToString(CultureInfo.InvariantCulture), true);
    }

    public void DecreaseLevel(int level) => SpawnNotifier("-" + Math.Abs(level).ToString(CultureInfo.InvariantCulture), false);

    public UILevelNotifier SpawnNotifier(string msg, bool positive)
    {
        var notifier = Get();
        // Set before the animation starts, because its end looks for the pool.
        notifier.pool = this;
        notifier.InitializeNotifier(initialAnchorPos3D, msg, positive);
        notifier.AnimateNotifier();
        return notifier;
    }
}
