/*
 * Writes the client's messages to the engine log under one tag, reading two independent switches
 * from OmbrisState at each call, so turning logs off leaves errors on. A new engine runtime starts
 * again with both kinds written.
 */
namespace Game.Sdk.Analytics;

/// <summary>The analytics client's log: lines while logging is on, errors unless suppressed. Any thread.</summary>
public static class OmbrisLogger
{
    public const string Tag = "[Ombris] ";

    public static bool IsLogsEnabled
    {
        get => OmbrisState.Current.LogsEnabled;
        internal set => OmbrisState.Current.LogsEnabled = value;
    }

    public static bool SuppressErrors
    {
        get => OmbrisState.Current.SuppressErrors;
        internal set => OmbrisState.Current.SuppressErrors = value;
    }

    public static void Log(string message)
    {
        if (IsLogsEnabled) Engine.Logging.Log.Info(Tag + message);
    }

    public static void LogError(string message)
    {
        if (!SuppressErrors) Engine.Logging.Log.Error(Tag + message);
    }
}
