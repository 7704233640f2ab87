using Engine;

namespace Game.Sdk.Publisher;

/// <summary>Text the SDK copies for the player or a tester (the last copy, kept for the run).</summary>
public static class SdkClipboard
{
    private static volatile string _text = "";

    public static string Text => _text;

    public static void Set(string text)
    {
        _text = text;
        Log.Info("[Zelvor]: copied to the clipboard: " + text);
    }
}
