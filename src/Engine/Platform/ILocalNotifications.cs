namespace Engine.Platform;

public interface ILocalNotifications
{
    /// <summary>Schedules a notification; one with the same id is replaced.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>False when nothing with that id was pending.</summary>
    bool Cancel(string id);

    void CancelAll();

    /// <summary>What is scheduled, earliest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }
}
