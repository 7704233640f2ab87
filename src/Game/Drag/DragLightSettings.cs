using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// The drag scene's light takes its intensity from a table by league id when the drag environment
/// spawns. A league the table does not cover (event leagues count from 100) keeps the light as it is.
/// </summary>
public sealed class DragLightSettings : Behaviour
{
    public static event Action<int>? OnApplyLightSettings;

    /// <summary>The light to set; the scene's main light when none is given.</summary>
    public Light? light;
    public List<float> intensity = new();

    private Action<int>? _apply;

    public static void ApplyLightSettings(int i) => OnApplyLightSettings?.Invoke(i);

    protected override void Awake()
    {
        _apply = AppliedLightSettings;
        Listeners.On<Action<int>>(h => OnApplyLightSettings += h, h => OnApplyLightSettings -= h, _apply);
    }

    public void AppliedLightSettings(int i)
    {
        var target = light != null ? light : Light.Main;
        if (target == null) return;
        if (i < 0 || i >= intensity.Count)
        {
            Logger.Log("Drag light: no intensity for league " + i + "; the light keeps " + target.Intensity);
            return;
        }
        target.Intensity = intensity[i];
    }
}
