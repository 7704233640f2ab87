namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>What a service initializer hands back: its readiness test and its two start-up flags.</summary>
    public readonly record struct InitializeFlag(SdkType sdkType, Func<bool> IsInitialized, bool blocksMainThread, bool isPrecondition);
}
