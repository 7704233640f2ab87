/*
 * Holds scheduled notifications in memory, sorted by fire time and with one entry per id. Schedule
 * normalises its input before storing it, Cancel and CancelAll remove entries, and Pending exposes
 * the live list, so readers see later changes.
 */
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// A desktop has no notification tray the game can rely on, so scheduled notifications are only kept
/// (the debug console lists them); nothing fires.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _pending = new();

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public void Schedule(LocalNotification notification)
    {
        if (notification is null || string.IsNullOrWhiteSpace(notification.Id))
        {
            Log.Error("notifications: a notification without an id was not scheduled");
            return;
        }
        if (notification.RepeatInterval < TimeSpan.Zero)
        {
            Log.Error($"notifications: '{notification.Id}' has a negative repeat interval; scheduled once");
            notification = notification with { RepeatInterval = TimeSpan.Zero };
        }
        notification = notification with { Title = notification.Title ?? "", Body = notification.Body ?? "" };

        // An id already pending is replaced. This comes before the search because a removal shifts
        // the indexes.
        _pending.RemoveAll(n => n.Id == notification.Id);
        // The strict comparison puts equal times in scheduling order: with 9:00, 10:00 and 11:00
        // pending, a new 10:00 goes in at index 2.
        int at = _pending.FindIndex(n => n.FireTime > notification.FireTime);
        if (at < 0) _pending.Add(notification);
        else _pending.Insert(at, notification);
        Log.Debug($"notifications: scheduled '{notification.Id}' for {notification.FireTime:u}");
    }

    public bool Cancel(string id) => _pending.RemoveAll(n => n.Id == id) > 0;

    public void CancelAll() => _pending.Clear();
}
