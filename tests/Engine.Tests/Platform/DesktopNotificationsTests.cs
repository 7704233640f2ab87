/*
 * Checks the list of scheduled notifications: sorted by time, keyed by id, and closed to entries
 * that have no id. Each test fills its own DesktopNotifications and then reads Pending, which
 * shows the result of every Schedule and Cancel call.
 */
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DesktopNotificationsTests
{
    /// <summary>
    /// A fixed time that the tests shift by hours or days, so the expected order does not depend on
    /// the clock.
    /// </summary>
    private static readonly DateTime Evening = new(2025, 3, 1, 20, 15, 0);

    [Fact]
    public void ScheduledNotificationsAreListedEarliestFirstAndCancelledById()
    {
        var notes = new DesktopNotifications();
        // Scheduled for 20:15, 17:15 and 22:15 in this order, so a list kept in order of adding
        // would fail the check.
        notes.Schedule(new LocalNotification("daily", "Garage", "Come back to the garage", Evening, TimeSpan.FromDays(1)));
        notes.Schedule(new LocalNotification("offline", "Garage", "Earnings waiting", Evening.AddHours(-3)));
        notes.Schedule(new LocalNotification("chest", "Garage", "A chest is ready", Evening.AddHours(2)));

        Assert.Equal(["offline", "daily", "chest"], notes.Pending.Select(n => n.Id));
        Assert.True(notes.Cancel("daily"));
        // The id is no longer pending, so a second cancel reports false and does not throw.
        Assert.False(notes.Cancel("daily"));
        Assert.Equal(["offline", "chest"], notes.Pending.Select(n => n.Id));

        notes.CancelAll();
        Assert.Empty(notes.Pending);
    }

    [Fact]
    public void SchedulingAnIdAgainReplacesIt()
    {
        var notes = new DesktopNotifications();
        notes.Schedule(new LocalNotification("daily", "Old", "old", Evening));
        notes.Schedule(new LocalNotification("daily", "New", "new", Evening.AddDays(1)));

        // Single fails if the old entry is kept beside the new one, even though their times differ
        // by a day.
        var only = Assert.Single(notes.Pending);
        Assert.Equal("New", only.Title);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void ANotificationWithoutAnIdIsRefusedAndLogged(string? id)
    {
        using var log = new LogCapture();
        var notes = new DesktopNotifications();

        // Schedule gives no result to check, so the refusal is seen in the empty list and the log.
        notes.Schedule(new LocalNotification(id!, "t", "b", Evening));

        Assert.Empty(notes.Pending);
        Assert.True(log.Has(LogLevel.Error, "without an id"));
    }
}
