namespace Game.Drag;

/// <summary>The drag scene's lights take their intensity from their own table by league.</summary>
public static class DragLightSettings
{
    public static event Action<int>? OnApplyLightSettings;

    public static void ApplyLightSettings(int i) => OnApplyLightSettings?.Invoke(i);
}
