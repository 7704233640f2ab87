/*
 * Checks how fetched values are laid over the built-in defaults and how the result is read, cast
 * and turned into experiments. The merge test hands ready-made responses straight to
 * OnOmbrisRemoteConfigFetched, so it needs neither a server nor a boot. Other tests replace the
 * ZelvorRemoteConfigs resource with defaults of their own and read them through ZelvorAPI or
 * CastRemoteValue. The two ABGroup tests boot the SDK and follow that event to the recorded
 * back-end calls.
 */
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class RemoteValuesTests
{
    /// <summary>
    /// A null config is passed on as it is, which the case of a reply without config relies on; a
    /// null experimentKey gives an empty list.
    /// </summary>
    private static OmbrisRemoteConfigResponse Fetched(Dictionary<string, string>? config, string? experimentKey = null) => new()
    {
        state = Ombris.RemoteConfigState.Fetched,
        config = config,
        experiments = experimentKey is null ? [] : [new OmbrisRemoteExperiment { experiment_key = experimentKey, experiment_variant = "B" }],
    };

    /// <summary>
    /// EconomyAfter and ExperimentAfter are the texts of economy_ab and experiment_name after the
    /// merge. Raised covers both the event and RemoteConfigsFetched, which must agree.
    /// </summary>
    public sealed record MergeCase(string Name, OmbrisRemoteConfigResponse Response, bool AutoFetch, string EconomyAfter, string ExperimentAfter, bool Raised)
    {
        /// <summary>
        /// A record would otherwise print all its members, and the test's title is built from this
        /// text.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Before each case economy_ab is Economy_Def and experiment_name is empty, so a row expecting
    /// these values expects no change. With AutoFetch false, only the experiment key gets through.
    /// </summary>
    public static TheoryData<MergeCase> Merges => new()
    {
        new("a fetched value replaces the default", Fetched(new() { ["economy_ab"] = "Economy_A" }), true, "Economy_A", "", true),
        new("a default without a fetched value stays", Fetched(new() { ["other"] = "1" }), true, "Economy_Def", "", true),
        new("without merging, the notice and the experiment still come", Fetched(new() { ["economy_ab"] = "Economy_A" }, "Exp"), false, "Economy_Def", "Exp", true),
        new("the first experiment's key becomes experiment_name", Fetched(new(), "Exp"), true, "Economy_Def", "Exp", true),
        new("a failed outcome merges and announces nothing", OmbrisRemoteConfigResponse.Failed("offline"), true, "Economy_Def", "", false),
        new("a reply without config merges and announces nothing", Fetched(null, "Exp"), true, "Economy_Def", "", false),
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void AnOutcomeIsMergedOverTheDefaults(MergeCase c)
    {
        using var sdk = SdkFixture.Start();
        var mono = ZelvorMono.GetOrCreate();
        mono.remoteConfigs!.autoFetchRemoteConfigs = c.AutoFetch;
        int raised = 0;
        void Listener() => raised++;
        ZelvorAPI.OnRemoteConfigFetched += Listener;
        try { mono.OnOmbrisRemoteConfigFetched(c.Response); }
        finally { ZelvorAPI.OnRemoteConfigFetched -= Listener; }

        Assert.Equal(c.EconomyAfter, ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.Equal(c.ExperimentAfter, ZelvorAPI.GetRemoteValue("experiment_name"));
        Assert.Equal(c.Raised ? 1 : 0, raised);
        Assert.Equal(c.Raised, mono.RemoteConfigsFetched);
        // An unknown key reads as empty text, neither null nor an exception, whatever the outcome
        // was.
        Assert.Equal("", ZelvorAPI.GetRemoteValue("no such key"));
        if (!c.Raised) Assert.Contains(sdk.Log.Errors, e => e.StartsWith("[Zelvor] ERROR: Ombris Remote config fetch failed. Message: "));
    }

    /// <summary>
    /// Primary and Secondary are written as name/value, with null for an absent experiment. A null
    /// Error demands that no error at all was logged.
    /// </summary>
    public sealed record ExperimentCase(string Name, (string Key, string Value)[] Values, string? Primary, string? Secondary, string? Semantic, string? Error)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Reading takes two steps: experiment_name gives Exp1, and the value called Exp1 gives
    /// Variant_B. The semantic joins the short forms of both variants, with U for one that is
    /// absent or empty, so this case gives B_U, while A and C give A_C.
    /// </summary>
    public static TheoryData<ExperimentCase> ExperimentCases => new()
    {
        new("a primary experiment from the defaults", [("experiment_name", "Exp1"), ("Exp1", "Variant_B")], "Exp1/Variant_B", null, "B_U", null),
        new("primary and secondary", [("experiment_name", "Exp1"), ("experiment_name_2", "Exp2"), ("Exp1", "A"), ("Exp2", "C")], "Exp1/A", "Exp2/C", "A_C", null),
        new("an experiment naming no value is absent", [("experiment_name", "Missing")], null, null, null, "names the remote value 'Missing', which does not exist"),
        new("an unknown experiment key is reported and ignored", [("experiment_name_3", "Exp1"), ("Exp1", "A")], null, null, null, "Unknown experiment key: | experiment_name_3:Exp1"),
        new("an empty variant reads as unknown", [("experiment_name", "Exp1"), ("Exp1", "")], "Exp1/", null, "U_U", null),
    };

    [Theory]
    [MemberData(nameof(ExperimentCases))]
    public void ExperimentsAreReadFromTheMergedValues(ExperimentCase c)
    {
        // Nothing is fetched here, so experiments must be readable from the defaults alone.
        using var sdk = SdkFixture.WithResources(("ZelvorRemoteConfigs", SdkFixture.RemoteDefaults(c.Values)));
        bool found = ZelvorAPI.TryGetExperiments(out var experiments);
        Assert.Equal(c.Primary is not null || c.Secondary is not null, found);
        Assert.Equal(c.Primary, experiments.Primary is { } p ? p.Name + "/" + p.Value : null);
        Assert.Equal(c.Secondary, experiments.Secondary is { } s ? s.Name + "/" + s.Value : null);
        Assert.Equal(c.Semantic is not null, ZelvorAPI.TryGetExperimentSemantic(out var semantic));
        Assert.Equal(c.Semantic, semantic);
        if (c.Error is null) Assert.Empty(sdk.Log.Errors);
        else Assert.Contains(sdk.Log.Errors, e => e.Contains(c.Error));
    }

    // The A/B routines ask every few seconds until the experiments come, in steady frames.
    [Fact]
    public void AskingAgainForExperimentsThatAreNotThereAllocatesNothing()
    {
        using var sdk = SdkFixture.WithResources(("ZelvorRemoteConfigs", SdkFixture.RemoteDefaults(("economy_ab", "Economy_Def"), ("other", "1"))));
        // One call before measuring, so that allocations made only on first use are not counted.
        ZelvorAPI.TryGetExperiments(out _);

        // This counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = ZelvorAPI.TryGetExperiments(out var none);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(found);
        Assert.Null(none.Primary);
    }

    /// <summary>
    /// Neither member is zero, so an enum left at its default value could not pass for Def.
    /// </summary>
    private enum Group { Def = 70, A = 71 }

    [Fact]
    public void RemoteValuesConvertToTypesOrSayWhyNot()
    {
        using var sdk = SdkFixture.WithResources(("ZelvorRemoteConfigs", SdkFixture.RemoteDefaults(
            ("count", "12"), ("flag", "True"), ("ratio", "0.5"), ("byName", "A"), ("byNumber", "70"), ("bad", "A+"))));
        var mono = ZelvorMono.GetOrCreate();
        Assert.Equal(12, mono.CastRemoteValue<int>("count"));
        Assert.True(mono.CastRemoteValue<bool>("flag"));
        Assert.Equal(0.5f, mono.CastRemoteValue<float>("ratio"));
        Assert.Equal(Group.A, mono.CastRemoteValue<Group>("byName"));
        Assert.Equal(Group.Def, mono.CastRemoteValue<Group>("byNumber"));
        Assert.Throws<FormatException>(() => mono.CastRemoteValue<int>("bad"));
        // For the same text, int lets the FormatException through, while an enum gives an
        // InvalidCastException that names the text and the type.
        var error = Assert.Throws<InvalidCastException>(() => mono.CastRemoteValue<Group>("bad"));
        Assert.Equal("Invalid cast from: A+ to Group", error.Message);
    }

    [Fact]
    public void TheABGroupEventGoesToTheBackEndsButNotTheClientQueue()
    {
        // Both experiment names point to Exp1, so the event must carry it once and not fail on a
        // duplicate key.
        using var sdk = SdkFixture.WithResources(("ZelvorRemoteConfigs", SdkFixture.RemoteDefaults(
            ("experiment_name", "Exp1"), ("experiment_name_2", "Exp1"), ("Exp1", "Variant_B"))));
        var tracked = new List<ZelvorAPI.TrackedEventLog>();
        // Subscribed before the boot, because the event is sent during it. Removing tracked.Add
        // works since delegates with the same target and method are equal.
        ZelvorAPI.OnEventTrack += tracked.Add;
        try { sdk.BootAndWait(); }
        finally { ZelvorAPI.OnEventTrack -= tracked.Add; }

        var group = Assert.Single(tracked, t => t.eventName == "ABGroup");
        Assert.Equal(new Dictionary<string, string> { ["Exp1"] = "Variant_B" }, group.parameters);
        Assert.Single(sdk.Calls("BytebrewSdk", "customEvent"), c => c.GetProperty("name").GetString() == "ABGroup");
        Assert.Single(sdk.Calls("GameAnalyticsSdk", "designEvent"), c => c.GetProperty("name").GetString() == "ABGroup");
        Assert.Single(sdk.Calls("FirebaseSdk", "logEvent"), c => c.GetProperty("name").GetString() == "ABGroup");
        // The client's own queue must not receive the event, although the three back ends above
        // each get it exactly once.
        Assert.DoesNotContain(sdk.Calls("OmbrisSdk", "enqueue"), c => c.GetProperty("event").GetProperty("name").GetString() == "ABGroup");
    }

    [Fact]
    public void WithoutExperimentsTheABGroupEventGivesUpAfterSixTries()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        // Long enough in host time for all six tries to be used up.
        sdk.Host.Advance(125f);
        var mono = ZelvorMono.Instance!;
        // The experiment appears only after the last try. A routine still asking would find it
        // within the next ten seconds and send the event, which the final assertion rules out.
        mono.remoteConfigs!.remoteConfigurations["experiment_name"] = "Exp1";
        mono.remoteConfigs.remoteConfigurations["Exp1"] = "A";
        sdk.Host.Advance(10f);
        Assert.DoesNotContain(sdk.Calls("BytebrewSdk", "customEvent"), c => c.GetProperty("name").GetString() == "ABGroup");
    }
}
