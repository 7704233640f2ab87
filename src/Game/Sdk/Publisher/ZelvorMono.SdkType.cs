namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The outside services the SDK starts (and the SDK itself, as the key of its own start time).</summary>
    public enum SdkType
    {
        None = 0,
        MaxSdk = 100,
        AdjustSdk = 200,
        FirebaseSdk = 300,
        BytebrewSdk = 400,
        GameAnalyticsSdk = 500,
        OmbrisSdk = 600,
        Facebook = 800,
        Zelvor = 900,
        TikTok = 1000,
    }
}
