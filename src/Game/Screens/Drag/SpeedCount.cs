using Game.Core.Formatting;

namespace Game.Screens.Drag;

/// <summary>Counts a gauge's speed number to a new reading in 0.05 s, ending the previous count; nothing is allocated per reading.</summary>
public static class SpeedCount
{
    public const float Duration = 0.05f;

    public static void To<T>(T gauge, float value) where T : class, IShownSpeed
    {
        var label = gauge.SpeedLabel;
        if (label == null) return;
        label.TweenKill();
        Tween.To(gauge, static g => g.ShownSpeed, static (g, x) =>
        {
            g.ShownSpeed = x;
            var l = g.SpeedLabel;
            if (l != null) l.Text = WholeNumberText.Of(x);
        }, value, Duration).SetTarget(label);
    }
}
