namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>The start-up flags every service section carries beside its own keys.</summary>
    public abstract class BootConfiguration
    {
        /// <summary>The boot waits until this service is ready before starting the next one.</summary>
        public bool blocksMainThread;

        /// <summary>The boot is not finished until this service is ready.</summary>
        public bool isPrecondition;
    }
}
