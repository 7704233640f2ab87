using Game.Screens.Common;
using Game.Screens.Flying;
using Game.Screens.Hud;

namespace Game.Screens.Garage;

/// <summary>The green "+N" and "x2" texts that fly from the tuning panel and the doubling bars to the league multiplier.</summary>
internal static class MultiplierTexts
{
    public const float Duration = 1f;

    /// <summary>Flies <paramref name="text"/> from <paramref name="start"/>; without the flying layer it lands at once.</summary>
    public static void Fly(string text, RectTransform? start, Action onLanded)
    {
        var manager = FlyingManager.Instance;
        var keeper = FlyingTargetKeeper.Instance;
        var target = keeper != null ? keeper.GetTarget(FlyingTargetType.IdleMultiplier) : null;
        if (manager == null || target == null || start == null)
        {
            onLanded();
            return;
        }
        manager.FlyTextObject(text, Theme.Green, start, target, Duration, isUI: false, useParabolic: false, onLanded);
    }
}
