using System.Text.Json;
using Engine.Hosting;
using Engine.Platform;
using Game.Sdk.Analytics.Web;
using Game.SceneSetup;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

/// <summary>
/// A headless engine in a fresh data folder with the game's shipped resources (or a configuration
/// file of the test's own), for driving the SDK frame by frame on the manual clock.
/// </summary>
public sealed class SdkFixture : IDisposable
{
    private readonly string _root;
    private readonly LogLines _log = new();

    private SdkFixture(string? configurationJson, bool removeConfiguration, IReadOnlyDictionary<string, string>? resources = null)
    {
        _root = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(_root, "data");
        ShippedFolder = Path.Combine(_root, "shipped");
        string resourcesFolder = Path.Combine(ShippedFolder, "Resources");
        Directory.CreateDirectory(resourcesFolder);
        string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(resourcesFolder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string configuration = Path.Combine(resourcesFolder, "ZelvorConfigurations.json");
        if (removeConfiguration) File.Delete(configuration);
        else if (configurationJson is not null) File.WriteAllText(configuration, configurationJson);
        foreach (var (name, json) in resources ?? new Dictionary<string, string>())
            File.WriteAllText(Path.Combine(resourcesFolder, name + ".json"), json);
        OnlineServices.Reset();
        _launchHost = LaunchOptions.ApiHost;
        LaunchOptions.ApiHost = null;
        Host = NewHost();
    }

    private readonly string? _launchHost;

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(DataFolder, ShippedFolder);
        // The same composition step the game's boot runs: the analytics client reads the publisher's services through it.
        Composition.Compose();
        PlatformServices.Reachability = new FlagReachability(this);
        return host;
    }

    private sealed class FlagReachability(SdkFixture owner) : INetworkReachability
    {
        public NetworkReachability Current => owner.Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>A host with the shipped resources; <paramref name="configurationJson"/> replaces the SDK configuration file.</summary>
    public static SdkFixture Start(string? configurationJson = null) => new(configurationJson, removeConfiguration: false);

    public static SdkFixture WithoutConfiguration() => new(null, removeConfiguration: true);

    /// <summary>A host whose shipped resources (by resource name) are replaced with the given texts.</summary>
    public static SdkFixture WithResources(params (string Name, string Json)[] resources) =>
        new(null, removeConfiguration: false, resources.ToDictionary(r => r.Name, r => r.Json));

    /// <summary>The remote-value defaults asset with the given defaults.</summary>
    public static string RemoteDefaults(params (string Key, string Value)[] defaults) =>
        JsonSerializer.Serialize(new { baseConfigs = defaults.Select(d => new { key = d.Key, value = d.Value }) });

    public HeadlessHost Host { get; private set; }
    public string DataFolder { get; }
    public string ShippedFolder { get; }
    public bool Online { get; set; }
    public LogLines Log => _log;

    public string DataFile(string name) => Path.Combine(DataFolder, name);

    /// <summary>Boots the SDK with the given callbacks (none by default).</summary>
    public ZelvorMono Boot(ZelvorAPI.Delegates delegates = default)
    {
        ZelvorAPI.InitializeZelvor(delegates);
        return ZelvorMono.Instance!;
    }

    /// <summary>Boots and waits (without moving the engine clock) until the SDK reports itself initialised.</summary>
    public ZelvorMono BootAndWait(ZelvorAPI.Delegates delegates = default)
    {
        var mono = Boot(delegates);
        Assert.True(PumpUntil(() => ZelvorAPI.IsInitialized), "the SDK did not finish its boot");
        return mono;
    }

    /// <summary>Wall-clock seconds to wait for a worker thread or a loopback reply: far more than one ever takes, even on a loaded machine.</summary>
    public const double ReplyTimeoutSeconds = 30;

    /// <summary>
    /// Steps frames of zero length (the clocks stand still) until <paramref name="condition"/> holds,
    /// letting worker threads and loopback replies arrive; false after <paramref name="wallSeconds"/> of wall time.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, double wallSeconds = ReplyTimeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Step(0f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Pumps until <paramref name="condition"/> holds (a reply arrived, a worker finished) and fails the test if it never does.</summary>
    public void WaitFor(Func<bool> condition, string what) =>
        Assert.True(PumpUntil(condition), $"{what} did not happen within {ReplyTimeoutSeconds} s");

    /// <summary>
    /// Steps zero-length frames for a moment, for checks that something does not happen; to wait for
    /// something that will, use <see cref="WaitFor"/>.
    /// </summary>
    public void Settle(int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Ends the run and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
    }

    /// <summary>The calls a back-end stand-in recorded, by the service's file name ("BytebrewSdk", "OmbrisSdk", ...).</summary>
    public List<JsonElement> Calls(string service, string? call = null)
    {
        string path = DataFile("Service-" + service + ".jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path)
            .Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(e => call is null || e.GetProperty("call").GetString() == call)
            .ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        _log.Dispose();
        OnlineServices.Reset();
        LaunchOptions.ApiHost = _launchHost;
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
