using System.Globalization;

namespace Game.Core.ServerTime;

/// <summary>
/// What a time from the network must look like before the game trusts it, and what a saved claim
/// time may be. One wrong answer (a server decades ahead) must not become a claim time that locks a
/// reward for good.
/// </summary>
public static class PlausibleTime
{
    /// <summary>Older than any build of this game: a time before it is a broken answer.</summary>
    public static readonly DateTime Earliest = new(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>How far a network time may run ahead of the device clock (a phone left unset for years is still believed).</summary>
    public static readonly TimeSpan MostAheadOfDevice = TimeSpan.FromDays(5 * 365);

    /// <summary>Why <paramref name="networkUtc"/> is not believed, or null when it is.</summary>
    public static string? Reject(DateTime networkUtc, DateTime deviceUtc)
    {
        if (networkUtc < Earliest) return $"{Text(networkUtc)} is before {Text(Earliest)}";
        // A device clock older than any build is itself wrong, so it cannot speak against the network.
        if (deviceUtc >= Earliest && networkUtc - deviceUtc > MostAheadOfDevice)
            return $"{Text(networkUtc)} is more than {MostAheadOfDevice.TotalDays / 365:0} years past the device clock ({Text(deviceUtc)})";
        return null;
    }

    /// <summary>
    /// A saved claim time later than the trusted <paramref name="now"/> counts as now (logged): such a
    /// time can only come from a clock that was wrong, and would otherwise keep the reward shut.
    /// </summary>
    public static DateTime ClaimNotAfter(DateTime claim, DateTime now, string what)
    {
        if (!ClaimIsAhead(claim, now)) return claim;
        Log.Warning($"The saved {what} claim time {Text(claim)} is later than now ({Text(now)}); it counts as claimed now.");
        return now;
    }

    /// <summary>Whether a saved claim time lies ahead of now; saved times keep whole seconds, so less than one second ahead is now.</summary>
    public static bool ClaimIsAhead(DateTime claim, DateTime now) => claim - now >= TimeSpan.FromSeconds(1);

    private static string Text(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
