/*
 * Passes status, countdown and unclaimable updates on to the day cells it collected in Awake.
 */
using Game.Meta.DailyRewards;

namespace Game.Screens.DailyRewards;

/// <summary>The calendar's day cells, numbered from 1 in their order.</summary>
public sealed class CalendarView : Behaviour
{
    [field: NotCloned] public List<DayView> days { get; private set; } = new();

    protected override void Awake()
    {
        // Inactive cells are left out, so the cells must exist and be active before this runs;
        // seven cells get the indexes 1 to 7.
        days = GameObject.GetComponentsInChildren<DayView>(includeInactive: false).ToList();
        for (int i = 0; i < days.Count; i++) days[i].SetDayIndex(i + 1);
    }

    public void UpdateStatus(DailyRewardsEventManager eventManager)
    {
        foreach (var day in days) day.UpdateStatus(eventManager);
    }

    public void SetRemainingTime(string text)
    {
        foreach (var day in days)
        {
            // The countdown goes to the first claimable day; with none, the text is dropped.
            if (day.dayStatus != DayStatus.DayClaimable) continue;
            day.SetRemainingTime(text);
            return;
        }
    }

    public void SetUnclaimable()
    {
        foreach (var day in days) day.SetUnclaimable();
    }
}
