namespace Game.Drag;

/// <summary>The catalogue of AI opponent looks, kept in the "newaicars" bundle.</summary>
public sealed class AICarBuilder
{
    public const string BundleName = "newaicars";

    private static AICarBuilder? _instance;
    public static AICarBuilder Instance => _instance ??= new AICarBuilder();

    public AssetBundle? bundle;

    public bool IsReady => bundle is not null;

    /// <summary>Opens the AI car bundle once, synchronously.</summary>
    public void LoadAICarBundle() => bundle ??= AssetBundle.LoadFromFile(BundleName);
}
