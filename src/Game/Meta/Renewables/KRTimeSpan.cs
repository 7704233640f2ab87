using System.Text;

namespace Game.Meta.Renewables;

/// <summary>A renewal span as days, hours, minutes and seconds.</summary>
public struct KRTimeSpan
{
    public int Days;
    public int Hours;
    public int Minutes;
    public int Seconds;

    public KRTimeSpan(int days, int hours, int minutes, int seconds)
    {
        Days = days;
        Hours = hours;
        Minutes = minutes;
        Seconds = seconds;
    }

    public readonly TimeSpan Get() => new(Days, Hours, Minutes, Seconds);

    /// <summary>The non-zero parts, such as 1d2h or 4h30m; empty when all are zero.</summary>
    public override readonly string ToString()
    {
        var sb = new StringBuilder();
        if (Days != 0) sb.Append(Days).Append('d');
        if (Hours != 0) sb.Append(Hours).Append('h');
        if (Minutes != 0) sb.Append(Minutes).Append('m');
        if (Seconds != 0) sb.Append(Seconds).Append('s');
        return sb.ToString();
    }
}
