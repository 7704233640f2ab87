using System.Globalization;
using Game.Core.Utils;
using Game.Sdk.Analytics;

namespace Game.Meta.Analytics;

/// <summary>What the start of the application and each loaded scene report to analytics.</summary>
internal static class SessionAnalytics
{
    public static void AppOpen()
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent("AppOpen");
    }

    /// <summary>The session's play time so far, as a parameter and with the "OpenTime" event.</summary>
    public static void OpenTime()
    {
        string playTime = Ombris.GetSessionPlaytime().ToString(CultureInfo.InvariantCulture);
        AnalyticContainer.Change(DataTypes.PlayTime, playTime);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent("OpenTime");
        Logger.Log("OpenTime: " + playTime);
    }
}
