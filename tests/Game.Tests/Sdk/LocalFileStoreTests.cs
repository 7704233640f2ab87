/*
 * Exercises the key-value storage behind ZelvorMono and OmbrisLocal on real files in a fixture's
 * data folder. Each test starts its own SdkFixture, writes through the static API or plants a file
 * by hand, then checks the API, the disk or the captured log. Together the tests fix the storage
 * rules: values outlive a restart, a write replaces the file whole, keys must be plain names, and
 * text that does not parse is reported instead of thrown.
 */
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class LocalFileStoreTests
{
    [Fact]
    public void ValuesSurviveARestartAndEmptyValuesAreStillValues()
    {
        using var sdk = SdkFixture.Start();
        ZelvorMono.SetString("ZelvorEnvironment", "0");
        ZelvorMono.SetString("empty", "");
        OmbrisLocal.SetPString("ombris.metadata.apicountrycode", "DE");
        sdk.Restart();

        Assert.Equal("0", ZelvorMono.GetString("ZelvorEnvironment", null));
        Assert.True(ZelvorMono.HasKey("empty"));
        // The key exists, so its stored value wins over the default passed in; the two lines below
        // show that the default is for absent keys.
        Assert.Equal("", ZelvorMono.GetString("empty", "default"));
        Assert.Null(ZelvorMono.GetString("missing", null));
        Assert.Equal("fallback", ZelvorMono.GetString("missing", "fallback"));
        Assert.Equal("DE", OmbrisLocal.APICountryCode);
        // A file name is the store's prefix, a hyphen, the key and .json. OmbrisLocal has its own
        // prefix, so the same key in both stores gives two files.
        Assert.Equal(sdk.DataFile("ZelvorLocal-ZelvorEnvironment.json"), ZelvorMono.GetKeyPath("ZelvorEnvironment"));
        Assert.True(File.Exists(sdk.DataFile("OmbrisLocal-ombris.metadata.apicountrycode.json")));

        // Deleting a key that was never set must pass quietly; an exception here would fail the
        // test.
        ZelvorMono.DeleteKey("missing");
        ZelvorMono.DeleteKey("empty");
        Assert.False(ZelvorMono.HasKey("empty"));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeSoAnInterruptedOneLeavesTheOldValue()
    {
        using var sdk = SdkFixture.Start();
        ZelvorMono.SetString("zelvor_user_tags", "{\"tier\":\"gold\"}");
        string path = ZelvorMono.GetKeyPath("zelvor_user_tags");

        // What a crash between writing and renaming leaves behind: a torn temporary file.
        File.WriteAllText(Path.Combine(sdk.DataFolder, ".ZelvorLocal-zelvor_user_tags.json.0123456789abcdef.tmp"), "{\"tier\":");
        // The torn file has a leading dot and a .tmp ending, so it is not the path read for this
        // key.
        Assert.Equal("{\"tier\":\"gold\"}", ZelvorMono.GetString("zelvor_user_tags", null));

        // A reader holding the old file keeps seeing it whole: the new value arrives as a new file.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The reader above shares delete access because Windows otherwise refuses to replace a
        // file that is open.
        ZelvorMono.SetString("zelvor_user_tags", "{\"tier\":\"silver\",\"spender\":\"no\"}");
        Assert.Equal("{\"tier\":\"gold\"}", new StreamReader(reader).ReadToEnd());
        Assert.Equal("{\"tier\":\"silver\",\"spender\":\"no\"}", ZelvorMono.GetString("zelvor_user_tags", null));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/key")]
    [InlineData("sub\\key")]
    [InlineData("a..b")]
    [InlineData("")]
    public void KeysThatAreNotPlainNamesAreRefused(string key)
    {
        using var sdk = SdkFixture.Start();
        // With a refused key, reading, writing and deleting do not throw: they log an error and
        // act as if the key were absent. GetKeyPath has no such answer to give and throws.
        ZelvorMono.SetString(key, "x");
        Assert.False(ZelvorMono.HasKey(key));
        Assert.Equal("default", ZelvorMono.GetString(key, "default"));
        ZelvorMono.DeleteKey(key);
        Assert.Throws<ArgumentException>(() => ZelvorMono.GetKeyPath(key));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("refused"));
        // Looks directly in the parent of the data folder, with wildcards because a stored file
        // carries a prefix and an extension.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(sdk.DataFolder)!, "*escape*"));
    }

    /// <summary>
    /// The readers are delegates, so they run inside the test, after the fixture has started and
    /// the bad text is in place.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Booleans => new()
    {
        { "ZelvorLocal-Zelvor_FirstBoot.json", ZelvorMono.GetIsFirstSession, true },
        { "ZelvorLocal-zelvor_user_tags_assigned.json", () => ZelvorMono.HasUserTagsAssigned, false },
        { "OmbrisLocal-ombris.isfirstboot.json", Ombris.IsFirstBootWithOmbris, true },
    };

    [Theory]
    [MemberData(nameof(Booleans))]
    public void ABooleanThatDoesNotParseReadsAsItsDefaultAndIsRewritten(string file, Func<bool> read, bool expected)
    {
        using var sdk = SdkFixture.Start();
        File.WriteAllText(sdk.DataFile(file), "yes please");
        Assert.Equal(expected, read());
        // The read itself repairs the file, for example from "yes please" to "True" for a
        // first-boot flag.
        Assert.Equal(expected ? "True" : "False", File.ReadAllText(sdk.DataFile(file)));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("not True or False"));
    }

    [Fact]
    public void TheFirstUserTagsStay()
    {
        using var sdk = SdkFixture.Start();
        ZelvorMono.UserTags = new() { ["tier"] = "gold" };
        ZelvorMono.HasUserTagsAssigned = true;
        // The assigned flag is already set, so this second assignment must leave the stored tags
        // alone.
        ZelvorMono.UserTags = new() { ["tier"] = "bronze" };
        Assert.True(ZelvorMono.TryGetUserTags(out var tags));
        Assert.Equal("gold", tags!["tier"]);

        // Changing the file behind the API's back shows that tags are read from disk again, not
        // from a copy kept in memory.
        File.WriteAllText(ZelvorMono.GetKeyPath("zelvor_user_tags"), "not json");
        Assert.False(ZelvorMono.TryGetUserTags(out _));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("couldn't parse user tags. value: not json"));
    }
}
