/*
 * Holds the wording of the SDK's error lines in one place: the named methods build a message and
 * pass it to Write, which adds the prefix and logs it. They only report, without throwing or
 * changing state, so the caller still has to carry out whatever the message announces, such as a
 * fallback or a skipped step.
 */
namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The SDK's error lines: written at once, whatever the developer mode.</summary>
    public static class Errors
    {
        public const string Prefix = "[Zelvor] ERROR: ";

        public static void Write(string text) => Log.Error(Prefix + text);

        public static void SdkPanelNotFound(string name) =>
            Write("SDK panel not found: " + name + ". Check the SDK panel canvas in the SDK's object template.");
        public static void ZelvorAlreadyInitialized() => Write("Zelvor already initialized.");
        public static void ZelvorAlreadyInitializing() => Write("Zelvor is already initializing; the second request is ignored.");
        public static void SdkInitializerRunnedTwice(string name) => Write("Sdk Initializer Runned Twice. " + name);
        public static void FacebookNotInitialized() => Write("FacebookSDK couldn't initialized.");
        public static void OmbrisRemoteConfigNotFetched(string message) => Write("Ombris Remote config fetch failed. Message: " + message);
        public static void UnknownExperimentKey(string message) => Write("Unknown experiment key: " + message);
        /// <summary>
        /// The message says the experiment is treated as absent; the caller has to make that true.
        /// </summary>
        public static void UnknownExperimentVariant(string key, string name) =>
            Write($"Experiment '{key}' names the remote value '{name}', which does not exist; the experiment is treated as absent.");
        public static void UserTagsParseError(string value) => Write("couldn't parse user tags. value: " + value);
        public static void ParametersDictionaryIsNull(string name) => Write("Parameter dictionary is null on event request: " + name);
        public static void TrackMeasurementEventFailed(string text) => Write("Event token " + text + " failed.");
        public static void GetAttributionTimeout() => Write("Get Attribution timed out");
        /// <summary>
        /// The format's name goes in twice: "rewarded" gives "Cross-promotion rewarded ad unit id
        /// is empty" and, later in the line, "no cross-promotion rewarded ads are requested".
        /// </summary>
        public static void CrossPromoUnitIdMissing(string format) =>
            Write("Cross-promotion " + format + " ad unit id is empty in the bytebrew configuration; no cross-promotion " + format + " ads are requested.");
        public static void NoAdUnitsConfigured(string format) => Write("no " + format + " ad units configured in the MAX configuration");
        /// <summary>
        /// Covers a configuration that could not be read at all, while ConfigurationSectionMissing
        /// names a single absent section.
        /// </summary>
        public static void ConfigurationUnavailable() =>
            Write("ZelvorConfigurations.json could not be read; every service starts with its section's defaults.");
        public static void ConfigurationSectionMissing(string section) =>
            Write("ZelvorConfigurations.json has no '" + section + "' section; using its defaults.");
        /// <summary>
        /// The 0 format rounds to whole seconds, so 7.6 is logged as "8 s".
        /// </summary>
        public static void HoldingServiceTimedOut(string name, float seconds) =>
            Write($"{name} did not report ready within {seconds:0} s; starting the remaining services.");
        /// <summary>
        /// The sequence is walked here, so a lazy query names the services that are unready when
        /// the line is written, not when the query was made.
        /// </summary>
        public static void BootTimedOut(float seconds, IEnumerable<string> notReady) =>
            Write($"Boot timed out after {seconds:0} s; services not ready: {string.Join(", ", notReady)}.");
        /// <summary>
        /// Interpolating the exception itself logs its type, message, inner exceptions and stack
        /// trace, where Message alone would lose the place of the failure.
        /// </summary>
        public static void BootStepFailed(string step, Exception e) => Write($"Boot step '{step}' failed; the others go on. {e}");
    }
}
