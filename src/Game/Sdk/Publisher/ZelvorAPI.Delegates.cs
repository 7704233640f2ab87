namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>The game's callbacks handed to the SDK at boot; any of them may be absent.</summary>
    public record struct Delegates
    {
        /// <summary>A parameter's current text; held with the others, the SDK never calls it.</summary>
        public Func<string, string>? GetParameter;

        /// <summary>The parameters an event carries, by event name.</summary>
        public Func<string, Dictionary<string, string>>? GetParametersForEvent;

        /// <summary>The player existed before the analytics client was added.</summary>
        public Func<bool>? UserExistBeforeSDK;
    }
}
