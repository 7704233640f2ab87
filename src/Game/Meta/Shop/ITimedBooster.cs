namespace Game.Meta.Shop;

/// <summary>A timed booster's countdown as the shop manager sees it (the timer buttons of the shop screen).</summary>
public interface ITimedBooster
{
    /// <summary>Seconds left of the running booster, 0 when idle (saved).</summary>
    int RemainingTime { get; }

    /// <summary>Starts the countdown at its full length, or restarts one already running.</summary>
    void StartTimerButton();
}
