/*
 * Checks loading JSON assets through the static Resources class against real files in a temporary
 * folder. The constructor starts a headless host on that folder, Write puts files below its
 * Resources subfolder, and the tests then load them by path without the extension. LogCapture
 * collects the warnings and errors that stand in for exceptions when an asset is missing, broken
 * or refused. The nested types are the asset shapes, and Units.Calls is the static record of
 * OnLoaded calls they share.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Maths;
using Engine.Tests.Storage;

namespace Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// Names and numbers both occur in the JSON: 0 is Bronze, 1 is Silver and 2 is Gold.
    /// </summary>
    public enum Tier { Bronze, Silver, Gold }

    /// <summary>
    /// Several members start with values other than the type's default, so a test can tell a member
    /// left out of the JSON from one that was read.
    /// </summary>
    public sealed class GeneralSettings
    {
        public bool testMode;
        public float staminaReg = 3;
        public float MaxIntervalTime = 0.8f;
        public Tier Tier { get; set; } = Tier.Bronze;
        public Tier other;
        public Color tint = Color.White;
        public Color shade;
        public Vector2 size;
        public Vector3 offset;
        public Vector4 border;
        public Quaternion turn = Quaternion.Identity;
        public List<string> paths = new();
        public AssetRef<GeneralSettings> next;
        public SerializableMap<Tier, int> prices = new();
    }

    public sealed class Unit
    {
        public int unitId;
        public string part = "";
    }

    /// <summary>Authored as a list, looked up by id: the map is rebuilt once the list is in.</summary>
    public sealed class Units : IAssetLoaded
    {
        /// <summary>
        /// Static so that Units and Tab write to one list and their order can be compared. The test
        /// class constructor empties it, as xUnit makes a new instance for each test case.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string name = "";
        public List<Unit> units = new();
        public Dictionary<int, Unit> ById = new();
        public Tab tab = new();

        public void OnLoaded()
        {
            Calls.Add("units " + name);
            // ToDictionary throws on a repeated unitId, and an exception from OnLoaded makes the
            // load log an error and give null.
            ById = units.ToDictionary(u => u.unitId);
        }
    }

    public sealed class Tab : IAssetLoaded
    {
        public string id = "";
        public void OnLoaded() => Units.Calls.Add("tab " + id);
    }

    public sealed class Throwing : IAssetLoaded
    {
        public void OnLoaded() => throw new InvalidOperationException("bad data");
    }

    private readonly TempFolder _data = new();
    private readonly TempFolder _saves = new();
    private readonly HeadlessHost _host;

    public ResourcesTests()
    {
        // The folders come from field initialisers, which run before this body, so their paths
        // already exist for the host.
        _host = new HeadlessHost(_saves.Path, _data.Path);
        Units.Calls.Clear();
    }

    public void Dispose()
    {
        // The host goes first, since it was given the two folders that are removed after it.
        _host.Dispose();
        _data.Dispose();
        _saves.Dispose();
    }

    private void Write(string path, string json)
    {
        // The asset path may hold slashes, so "Leagues/Events/c" becomes
        // Resources/Leagues/Events/c.json and the folders between have to be created before
        // writing.
        string file = Path.Combine(_data.Path, "Resources", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void LoadsFieldsAndPropertiesInTheAuthoringForms()
    {
        Write("Settings/GeneralSettings", """
            {
              // comments and trailing commas are allowed
              "TESTMODE": true,
              "staminareg": 2.5,
              "tier": "gold",
              "other": 1,
              "tint": "#FF800040",
              "shade": { "r": 0.25, "g": 0.5, "b": 1 },
              "size": [1, 2],
              "offset": { "x": 1, "z": 3 },
              "border": [1, 2, 3, 4],
              "turn": { "y": 0.5, "w": 0.5 },
              "paths": ["a", "b",],
              "next": "Settings/Other",
              "prices": [ { "key": "Silver", "value": 10 }, { "key": "Gold", "value": 20 } ],
            }
            """);

        var s = Resources.Load<GeneralSettings>("Settings/GeneralSettings");

        Assert.NotNull(s);
        Assert.True(s.testMode);
        Assert.Equal(2.5f, s.staminaReg);
        // The JSON has no such member, so the initial value stays.
        Assert.Equal(0.8f, s.MaxIntervalTime);
        Assert.Equal(Tier.Gold, s.Tier);
        Assert.Equal(Tier.Silver, s.other);
        // The hex form is red, green, blue, alpha: FF, 80, 00, 40 are 255, 128, 0, 64.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), s.tint);
        // An alpha left out of the object form reads as 1, not 0.
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 1f), s.shade);
        Assert.Equal(new Vector2(1, 2), s.size);
        Assert.Equal(new Vector3(1, 0, 3), s.offset);
        Assert.Equal(new Vector4(1, 2, 3, 4), s.border);
        // Parts left out read as 0, and the quaternion is kept as written, without being
        // normalised.
        Assert.Equal(new Quaternion(0, 0.5f, 0, 0.5f), s.turn);
        Assert.Equal(["a", "b"], s.paths);
        Assert.Equal(20, s.prices[Tier.Gold]);
        Assert.False(s.prices.ContainsKey(Tier.Bronze));
        Assert.Equal("Settings/Other", s.next.Path);
    }

    [Fact]
    public void SettingsWrittenWithTheAssetFormReadBackTheSame()
    {
        var s = new GeneralSettings
        {
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            size = new Vector2(-1.5f, 2f),
            offset = new Vector3(1e-7f, 2, 3),
            border = new Vector4(1, 2, 3, 4),
            turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
            Tier = Tier.Silver,
            next = new AssetRef<GeneralSettings>("Leagues/Gold"),
            prices = new SerializableMap<Tier, int>([new(Tier.Gold, 5), new(Tier.Bronze, 1)]),
        };

        string json = System.Text.Json.JsonSerializer.Serialize(s, AssetJson.Options);
        var back = System.Text.Json.JsonSerializer.Deserialize<GeneralSettings>(json, AssetJson.Options)!;

        Assert.Equal(s.tint, back.tint);
        Assert.Equal(s.size, back.size);
        Assert.Equal(s.offset, back.offset);
        Assert.Equal(s.border, back.border);
        Assert.Equal(s.turn, back.turn);
        Assert.Equal(Tier.Silver, back.Tier);
        Assert.Equal("Leagues/Gold", back.next.Path);
        // The order of the entries is part of the form: Gold was added first and comes back first.
        Assert.Equal([Tier.Gold, Tier.Bronze], back.prices.Keys);
        Assert.Equal(5, back.prices[Tier.Gold]);
    }

    [Fact]
    public void LoadsAreCachedPerPathAndTypeForTheRunningEngine()
    {
        Write("A", """{ "staminaReg": 1 }""");
        var first = Resources.Load<GeneralSettings>("A");
        // Rewriting the file after the first load makes a cached result (1) differ from a fresh
        // read (2).
        Write("A", """{ "staminaReg": 2 }""");

        Assert.Same(first, Resources.Load<GeneralSettings>("A"));
        // The same path with another type is a separate cache entry; handing back the cached
        // GeneralSettings could not give a Units.
        Assert.NotNull(Resources.Load<Units>("A"));

        // The cache ends with its host, so the next host reads the rewritten file. Dispose on the
        // test class disposes this host a second time, which it has to tolerate.
        _host.Dispose();
        using var next = new HeadlessHost(_saves.Path, _data.Path);
        Assert.Equal(2f, Resources.Load<GeneralSettings>("A")!.staminaReg);
    }

    [Fact]
    public void ReferencesResolveWhenFirstUsed()
    {
        // The two files name each other, so resolving references while loading would go round
        // without end. Value loads on first use, and the cache closes the circle with the same
        // bronze object.
        Write("Leagues/Bronze", """{ "staminaReg": 1, "next": "Leagues/Silver" }""");
        Write("Leagues/Silver", """{ "staminaReg": 2, "next": "Leagues/Bronze" }""");

        var bronze = Resources.Load<GeneralSettings>("Leagues/Bronze")!;

        var silver = bronze.next.Value;
        Assert.Equal(2f, silver!.staminaReg);
        Assert.Same(bronze, silver.next.Value);
        Assert.Null(new AssetRef<GeneralSettings>(null).Value);
    }

    [Fact]
    public void LoadedObjectsRebuildTheirMapsInnerObjectsFirst()
    {
        Write("MoneyUnits", """
            { "name": "money", "tab": { "id": "paint" },
              "units": [ { "unitId": 0, "part": "" }, { "unitId": 1, "part": "K" }, { "unitId": 2, "part": "M" } ] }
            """);

        var units = Resources.Load<Units>("MoneyUnits")!;

        Assert.Equal("M", units.ById[2].part);
        // The inner Tab is told first, so an outer OnLoaded can rely on what its parts have built.
        Assert.Equal(["tab paint", "units money"], Units.Calls);
    }

    [Fact]
    public void ARepeatedMapKeyKeepsTheLastValueWithAWarning()
    {
        // The number 0 and the name "Bronze" are the same enum key, so the second entry replaces
        // the value 1 with 2.
        Write("Prices", """{ "prices": [ { "key": 0, "value": 1 }, { "key": "Bronze", "value": 2 } ] }""");
        using var log = new LogCapture();

        var s = Resources.Load<GeneralSettings>("Prices")!;

        Assert.Equal(2, s.prices[Tier.Bronze]);
        Assert.Single(s.prices);
        Assert.Contains(log.Warnings, w => w.Contains("Bronze"));
    }

    /// <summary>
    /// Each row holds a case name, the file's content (null writes no file) and a text the logged
    /// error must contain.
    /// </summary>
    public static TheoryData<string, string?, string> Broken => new()
    {
        { "missing file", null, "no asset" },
        { "not JSON", "{ staminaReg: ", "not a valid" },
        { "wrong value type", """{ "staminaReg": "fast" }""", "not a valid" },
        { "unknown enum name", """{ "tier": "Platinum" }""", "not a valid" },
        { "bad colour", """{ "tint": "#12345" }""", "#12345" },
        { "short vector", """{ "offset": [1, 2] }""", "3 numbers" },
        { "unknown vector part", """{ "offset": { "q": 1 } }""", "'q'" },
        { "map without keys", """{ "prices": [ { "value": 1 } ] }""", "no key" },
        { "null document", "null", "holds null" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AMissingOrBrokenAssetIsALoggedErrorAndNull(string name, string? json, string expected)
    {
        string path = "Broken/" + name.Replace(' ', '_');
        if (json is not null) Write(path, json);
        using var log = new LogCapture();

        Assert.Null(Resources.Load<GeneralSettings>(path));
        // The second load must give null without logging again: Assert.Single below fails if the
        // failure is reported twice.
        Assert.Null(Resources.Load<GeneralSettings>(path));

        string error = Assert.Single(log.Errors);
        Assert.Contains(path + ".json", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AFailingOnLoadedIsLoggedAndGivesNull()
    {
        // An empty object is valid JSON, so the error can come only from OnLoaded.
        Write("Throws", "{}");
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Throwing>("Throws"));
        Assert.Contains(log.Errors, e => e.Contains("Throws.json") && e.Contains("bad data"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Settings/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("Settings\\General")]
    [InlineData("./secret")]
    [InlineData("Settings//General")]
    [InlineData("")]
    public void PathsThatCouldLeaveTheFolderAreRefused(string path)
    {
        // This file lies beside the Resources folder, so "../secret" names something that exists.
        // The null must then come from the refusal, which has its own log text, and not from a
        // missing file.
        File.WriteAllText(Path.Combine(_data.Path, "secret.json"), """{ "testMode": true }""");
        Write("Settings/General", "{}");
        using var log = new LogCapture();

        Assert.Null(Resources.Load<GeneralSettings>(path));
        Assert.Contains(log.Errors, e => e.Contains("refused"));
    }

    [Fact]
    public void LoadAllReadsAFolderAndItsSubfoldersInPathOrderLeavingOutBrokenFiles()
    {
        Write("Leagues/b", """{ "staminaReg": 2 }""");
        Write("Leagues/a", """{ "staminaReg": 1 }""");
        Write("Leagues/Events/c", """{ "staminaReg": 3 }""");
        Write("Leagues/broken", "[");
        Write("Other/d", """{ "staminaReg": 4 }""");
        using var log = new LogCapture();

        var all = Resources.LoadAll<GeneralSettings>("Leagues");

        // The order is that of the whole path compared by character code: "Events/c" (3) precedes
        // "a" (1) and "b" (2) because capital E sorts before small letters.
        Assert.Equal([3f, 1f, 2f], all.Select(s => s.staminaReg));
        // LoadAll and Load share the cache, so both give the same object.
        Assert.Same(Resources.Load<GeneralSettings>("Leagues/a"), all[1]);
        Assert.Contains(log.Errors, e => e.Contains("broken.json"));
        Assert.Empty(Resources.LoadAll<GeneralSettings>("Nowhere"));
        Assert.Empty(Resources.LoadAll<GeneralSettings>("../"));
    }
}
