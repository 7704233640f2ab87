namespace Game.Meta.Developer;

/// <summary>Warning texts per platform (resource "Settings/WarningPopUp"); a missing or broken asset reads as no warnings.</summary>
public sealed class WarningPopUp : IAssetLoaded
{
    public const string ResourcePath = "Settings/WarningPopUp";

    public string[] androidWarnings = [];
    public string[] iosWarnings = [];

    private static readonly WarningPopUp Empty = new();

    /// <summary>The asset, loaded on first use.</summary>
    public static WarningPopUp Instance => Resources.Load<WarningPopUp>(ResourcePath) ?? Empty;

    // An authored null list reads as an empty one.
    public void OnLoaded()
    {
        androidWarnings ??= [];
        iosWarnings ??= [];
    }
}
