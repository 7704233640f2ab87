/*
 * Formats messages and passes them to the engine log, all behind the logEnabled switch. Each
 * logging method checks the switch first, then joins its parts and adds its mark or the context's
 * name.
 */
namespace Game.Core.Utils;

/// <summary>The game's debug log: one line per call with an optional mark and context, while enabled.</summary>
public static class Logger
{
    /// <summary>
    /// Turning it off silences Error too, not just information.
    /// </summary>
    public static bool logEnabled = true;

    private const string LineEnd = "\n ";

    public static string Color(string myStr, string color) => "<color=" + color + ">" + myStr + "</color>";

    /// <summary>
    /// Null parts become empty text: "a", null, 3 gives "a; ; 3".
    /// </summary>
    private static string Parts(object?[] msg) => string.Join("; ", msg.Select(m => m?.ToString() ?? ""));

    /// <summary>
    /// A context that tests false, as null does, is shown as NullObject.
    /// </summary>
    private static string NameOf(EngineObject? context) =>
        Color(context ? context!.Name : "NullObject", "lightblue");

    public static void Log(params object?[] msg)
    {
        // Returning before Parts runs means no text is built while logging is off.
        if (!logEnabled) return;
        Engine.Logging.Log.Info(" : " + Parts(msg) + LineEnd);
    }

    public static void Log(EngineObject? context, params object?[] msg)
    {
        if (!logEnabled) return;
        Engine.Logging.Log.Info("[" + NameOf(context) + "] : " + Parts(msg) + LineEnd);
    }

    public static void LogSuccess(params object?[] msg)
    {
        if (!logEnabled) return;
        Engine.Logging.Log.Info(Color("☻", "green") + " : " + Parts(msg) + LineEnd);
    }

    public static void LogSuccess(EngineObject? context, params object?[] msg)
    {
        if (!logEnabled) return;
        Engine.Logging.Log.Info(Color("☻", "green") + "[" + NameOf(context) + "] : " + Parts(msg) + LineEnd);
    }

    public static void Error(params object?[] msg)
    {
        if (!logEnabled) return;
        Engine.Logging.Log.Error(Color("<!>", "red") + " : " + Parts(msg) + LineEnd);
    }
}
