namespace Game.Idle;

/// <summary>The tuning quests ask for the next league's announcement here; the announcement panel listens.</summary>
public static class CongratsRequest
{
    public static event Action? OnRequested;

    public static void Raise() => OnRequested?.Invoke();
}
