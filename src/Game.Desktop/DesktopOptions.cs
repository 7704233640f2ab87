using System.Globalization;

namespace Game.Desktop;

/// <summary>The program's own command-line options (support and testing), parsed leniently: a bad value is logged and left at its default.</summary>
public sealed class DesktopOptions
{
    public string DataDir { get; private set; } = DefaultDataDir();
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>PNGs to save during the run, each once the engine clock reaches its time.</summary>
    public List<(double Seconds, string Path)> TimedScreenshots { get; } = new();
    public string? TouchScriptPath { get; private set; }
    public bool FixedStep { get; private set; }

    /// <summary>The seed of the game's random numbers; null leaves them random.</summary>
    public int? Seed { get; private set; }

    /// <summary>The seed a <c>--fixed-step</c> run uses when none is given, so a scripted run repeats.</summary>
    public const int FixedStepSeed = 1;

    /// <summary>The seed to start the game's random numbers from: the one given, else a fixed one under a fixed step.</summary>
    public int? EffectiveSeed => Seed ?? (FixedStep ? FixedStepSeed : null);
    public string? ApiHost { get; private set; }

    /// <summary>The network time server ("host" or "host:port"); null keeps the game's default.</summary>
    public string? TimeServer { get; private set; }

    /// <summary>Shows the engine's own demo scene instead of the game (checks the window and drawing on their own).</summary>
    public bool Demo { get; private set; }

    /// <summary>With --fixed-step, still hold 60 fps on the wall clock instead of drawing frames as fast as they come.</summary>
    public bool Realtime { get; private set; }

    public static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(root, "DynoGarage");
    }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                Engine.Logging.Log.Error($"option {arg} needs a value; ignored");
                return null;
            }

            switch (arg)
            {
                case "--data-dir":
                    if (Value() is { } dir) o.DataDir = Path.GetFullPath(dir);
                    break;
                case "--frames":
                    if (Value() is { } n)
                    {
                        if (int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0) o.Frames = frames;
                        else Engine.Logging.Log.Error($"--frames wants a positive whole number, not '{n}'; running until the window closes");
                    }
                    break;
                case "--screenshot":
                    if (Value() is { } shot) o.ScreenshotPath = shot;
                    break;
                case "--screenshot-at":
                    if (Value() is { } timed)
                    {
                        int colon = timed.IndexOf(':');
                        if (colon > 0 && double.TryParse(timed[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) && at >= 0
                            && colon + 1 < timed.Length)
                            o.TimedScreenshots.Add((at, timed[(colon + 1)..]));
                        else Engine.Logging.Log.Error($"--screenshot-at wants SECONDS:PATH, not '{timed}'; ignored");
                    }
                    break;
                case "--touch-script":
                    if (Value() is { } script) o.TouchScriptPath = script;
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--seed":
                    if (Value() is { } seed)
                    {
                        if (int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) o.Seed = s;
                        else Engine.Logging.Log.Error($"--seed wants a whole number, not '{seed}'; ignored");
                    }
                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--realtime":
                    o.Realtime = true;
                    break;
                case "--api-host":
                    if (Value() is { } host)
                    {
                        if (Uri.TryCreate(host, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                            o.ApiHost = host.TrimEnd('/');
                        else Engine.Logging.Log.Error($"--api-host wants an http or https address, not '{host}'; staying offline");
                    }
                    break;
                case "--time-server":
                    if (Value() is { } server) o.TimeServer = server.Trim();
                    break;
                default:
                    Engine.Logging.Log.Warning($"unknown option '{arg}' ignored");
                    break;
            }
        }
        return o;
    }
}
