namespace Game.Meta.Renewables;

/// <summary>A saved date as its six parts.</summary>
public struct KRDateTime
{
    public int Year;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
    public int Second;

    public KRDateTime(DateTime time)
    {
        Year = time.Year;
        Month = time.Month;
        Day = time.Day;
        Hour = time.Hour;
        Minute = time.Minute;
        Second = time.Second;
    }

    /// <summary>The date the parts make, or null when they make none.</summary>
    public readonly DateTime? ToDateTime()
    {
        if (Year is < 1 or > 9999 || Month is < 1 or > 12 || Day < 1 || Day > DateTime.DaysInMonth(Year, Month)
            || Hour is < 0 or > 23 || Minute is < 0 or > 59 || Second is < 0 or > 59) return null;
        return new DateTime(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Utc);
    }
}
