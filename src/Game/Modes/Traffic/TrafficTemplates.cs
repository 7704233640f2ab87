namespace Game.Modes.Traffic;

/// <summary>
/// Builds the object templates the traffic data describes (blocks and traffic car models); the
/// scene set-up supplies the builders, so the race logic does not depend on how they look.
/// </summary>
public static class TrafficTemplates
{
    public static Func<ScenarioLayout, GameObject>? BuildBlock { get; internal set; }
    public static Func<TrafficCarModel, GameObject>? BuildTrafficModel { get; internal set; }
}
