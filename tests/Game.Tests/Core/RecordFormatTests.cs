/*
 * Pins the exact XML text that SaveHelper writes for saved records and the ways its reader accepts
 * or rejects text. The small types nested in the test class supply field shapes such as lists,
 * null strings and inherited fields, next to the game's own GameState, UpgradeState and Settings.
 * Most tests compare whole strings, so indentation, field order and number format are all part of
 * the contract. Several then read the text back and write it again to show that the round trip is
 * stable.
 */
using Game.Core.Data;
using Game.Core.Records;

namespace Game.Tests.Core;

public class RecordFormatTests
{
    /// <summary>
    /// Expected texts use a bare \n after the declaration and between elements, with no newline
    /// after the closing root tag.
    /// </summary>
    private const string Head = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    private const string Ns = " xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    public sealed class Item
    {
        public int id;
        public bool done;
    }

    public class BaseRecord
    {
        public int baseField = 7;
    }

    /// <summary>
    /// Declares its own fields after an inherited one, so the expected text can show that baseField
    /// is written ahead of them.
    /// </summary>
    public sealed class Probe : BaseRecord
    {
        public string? name;
        /// <summary>
        /// The non-null initializer lets a test tell an absent element, which leaves this value,
        /// from one that was read.
        /// </summary>
        public string? empty = "";
        public double money;
        public float ratio;
        public List<Item>? items;
        public List<int>? numbers;
    }

    [Fact]
    public void ProgressionRecordText()
    {
        // gold is left unset, yet the expected text holds <gold>0</gold>: a number at its default
        // is still written.
        var state = new GameState { level = 1, moneyPrefSave = "1500", rewardedTicket = 2, nos = 3 };
        Assert.Equal(
            Head + "<GameState" + Ns + ">\n  <level>1</level>\n  <moneyPrefSave>1500</moneyPrefSave>\n  <gold>0</gold>\n  <rewardedTicket>2</rewardedTicket>\n  <nos>3</nos>\n</GameState>",
            SaveHelper.Serialize(state));
    }

    [Fact]
    public void SavingARecordAllocatesOnlyItsTextOnceWarm()
    {
        // The wallet saves this record on every money credit.
        var state = new GameState { level = 4, moneyPrefSave = "1500.25", gold = 12, rewardedTicket = 2, nos = 3 };
        // The first call pays for one-time work such as caches and JIT compilation, which would
        // otherwise be counted in the measurement below.
        SaveHelper.Serialize(state);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string text = SaveHelper.Serialize(state);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Size of one string on a 64-bit runtime: 22 bytes of header, length and terminator plus 2
        // per character, rounded up to a multiple of 8. A 3-character text gives 28, rounded to
        // 32. Any further allocation during the save, even a small temporary object, breaks the
        // equality.
        Assert.Equal((22 + 2L * text.Length + 7) & ~7L, bytes);
    }

    [Fact]
    public void NestedRecordsAndBaseFieldsFirst()
    {
        var state = new UpgradeState();
        state.incomeUpgrade.level = 3;
        state.incomeUpgrade.cost = 1234.5;
        state.incomeUpgrade.defaultValue = 10;
        string text = SaveHelper.Serialize(state);
        Assert.StartsWith(Head + "<UpgradeState" + Ns + ">\n  <incomeUpgrade>\n    <level>3</level>\n    <cost>1234.5</cost>\n    <effectRatio>0</effectRatio>\n    <maxLevel>0</maxLevel>\n    <costIncreaseRatio>0.1</costIncreaseRatio>\n    <defaultValue>10</defaultValue>\n", text);
        Assert.EndsWith("  </staminaUpgrade>\n</UpgradeState>", text);
        // Compares text rather than objects, so no equality members are needed on the record and a
        // field lost in reading shows up as a difference.
        Assert.Equal(text, SaveHelper.Serialize(SaveHelper.Deserialize<UpgradeState>(text)));
    }

    [Fact]
    public void EmptyAndNullFieldsListsAndEscapes()
    {
        var probe = new Probe
        {
            name = "a<b & \u0001c>",
            money = 0.1 + 0.2,
            ratio = 1.5e-5f,
            items = new List<Item> { new() { id = 4, done = true } },
            numbers = new List<int>(),
        };
        string text = SaveHelper.Serialize(probe);
        Assert.Equal(
            Head + "<Probe" + Ns + ">\n  <baseField>7</baseField>\n  <name>a&lt;b &amp; &#x1;c&gt;</name>\n  <empty />\n" +
            "  <money>0.30000000000000004</money>\n  <ratio>1.5E-05</ratio>\n" +
            "  <items>\n    <Item>\n      <id>4</id>\n      <done>true</done>\n    </Item>\n  </items>\n  <numbers />\n</Probe>",
            text);

        var back = SaveHelper.Deserialize<Probe>(text);
        Assert.Equal("a<b & \u0001c>", back.name);
        Assert.Equal("", back.empty);
        Assert.Equal(0.1 + 0.2, back.money);
        Assert.Equal(1.5e-5f, back.ratio);
        Assert.Equal(4, Assert.Single(back.items!).id);
        Assert.Empty(back.numbers!);
        Assert.Equal(text, SaveHelper.Serialize(back));
    }

    [Fact]
    public void NullListComesBackEmptyAndNullStringStaysNull()
    {
        // name and items are null by default and empty is set to null here. Null members are left
        // out of the text, so reading cannot tell null from absent: a string keeps its constructor
        // value, while a list comes back as an empty instance and is written as <items /> the next
        // time.
        var probe = new Probe { empty = null };
        string first = SaveHelper.Serialize(probe);
        Assert.DoesNotContain("<name", first);
        Assert.DoesNotContain("<items", first);
        var back = SaveHelper.Deserialize<Probe>(first);
        Assert.Null(back.name);
        Assert.Equal("", back.empty); // absent: the constructor value
        Assert.NotNull(back.items);
        Assert.Contains("<items />", SaveHelper.Serialize(back));
    }

    /// <summary>
    /// Shows where the notation changes: 123456789012345 stays plain but 1e15 gets an exponent, and
    /// 0.0001 stays plain but 0.00001 does not. One third takes 17 digits, because fewer would not
    /// read back to the same double.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, "INF")]
    [InlineData(double.NegativeInfinity, "-INF")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(-0.0, "-0")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(1.0 / 3.0, "0.33333333333333331")]
    public void DoubleText(double value, string expected)
    {
        Assert.Equal(expected, SaveHelper.DoubleText(value));
        // The padding spaces check that the reader trims a number, and the bare root checks that
        // neither the XML declaration nor the namespaces are required.
        var probe = SaveHelper.Deserialize<Probe>($"<Probe><money> {expected} </money></Probe>");
        Assert.Equal(value, probe.money);
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, so the literal itself is already 16777216.
    /// One third needs nine digits to identify the float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(16777217f, "16777216")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(1f / 3f, "0.333333343")]
    public void FloatText(float value, string expected) => Assert.Equal(expected, SaveHelper.FloatText(value));

    [Fact]
    public void ReadingToleratesOrderExtrasAndMissingFields()
    {
        // money precedes baseField, the reverse of the written order, and the unknown element has
        // a child, so the reader has to skip a whole subtree rather than one tag.
        var probe = SaveHelper.Deserialize<Probe>(
            "<?xml version=\"1.0\" encoding=\"utf-16\"?><Probe><unknown><deep>1</deep></unknown><money>2.5</money><baseField>9</baseField></Probe>");
        Assert.Equal(2.5, probe.money);
        Assert.Equal(9, probe.baseField);
        Assert.Equal("", probe.empty); // constructor value
        // Booleans are written as words but are also read from 1 and 0, with surrounding spaces
        // allowed.
        var settings = SaveHelper.Deserialize<Settings>("<Settings><soundOn> 1 </soundOn><useMph>0</useMph></Settings>");
        Assert.True(settings.soundOn);
        Assert.False(settings.useMph);
    }

    /// <summary>
    /// The rows are a value that is no number, a wrong root, a missing end tag, no text at all and
    /// a repeated field. Assert.Throws matches the exact type, so an XML exception or a subclass of
    /// FormatException would fail here.
    /// </summary>
    [Theory]
    [InlineData("<GameState><level>x</level></GameState>")]
    [InlineData("<Settings><level>1</level></Settings>")]
    [InlineData("<GameState><level>1</level>")]
    [InlineData("")]
    [InlineData("<GameState><level>1</level><level>2</level></GameState>")]
    public void BrokenTextFailsWithAFormatError(string text) =>
        Assert.Throws<FormatException>(() => SaveHelper.Deserialize<GameState>(text));
}
