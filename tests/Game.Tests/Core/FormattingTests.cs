/*
 * Pins down the texts that CalcUtils and NumberFormatter produce for money, stored amounts and
 * hours, one table of cases per method. The methods are static but depend on the money table, so
 * each case runs with a live GameTestHost.
 */
using Game.Core.Formatting;

namespace Game.Tests.Core;

public class FormattingTests : IDisposable
{
    // The money table ships with five steps: "", K, M, B, T.
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Values below 1000, negative ones included, get no suffix, and 999.7 rounds to 1000 without
    /// becoming 1K. Shortened values are cut rather than rounded: 1999.999 gives 1.99K. Past T the
    /// letters run from aa at 1e15, one pair per three digits, so 1e96 is 27 steps on, at bb.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.34, "0.3")]
    [InlineData(-5, "-5")]
    [InlineData(-1500, "-1500")]
    [InlineData(1, "1")]
    [InlineData(999.7, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1150, "1.15K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999.999, "1.99K")]
    [InlineData(2300, "2.3K")]
    [InlineData(4560000, "4.56M")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e96, "1bb")]
    [InlineData(12.34e15, "12.34aa")]
    public void FormatNumber(double value, string expected) => Assert.Equal(expected, CalcUtils.FormatNumber(value));

    /// <summary>
    /// The format applies from 1000 up; smaller amounts are rounded to whole numbers whatever it
    /// says.
    /// </summary>
    [Theory]
    [InlineData(0.6, "0.##", "1")]
    [InlineData(0.4, "0.##", "0")]
    [InlineData(532.4, "0.##", "532")]
    [InlineData(1234, "0.##", "1.23K")]
    [InlineData(1234, "0.0", "1.2K")]
    public void FormatNumberMoney(double value, string format, string expected) =>
        Assert.Equal(expected, CalcUtils.FormatNumberMoney(value, format));

    [Theory]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345, "123456789012345")]
    [InlineData(1234567890123456789, "1.23456789012346E+18")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(-250.5, "-250.5")]
    public void MoneyStorageText(double value, string expected)
    {
        Assert.Equal(expected, CalcUtils.DoubleToString(value));
        // The text keeps fifteen significant digits, so reading back is compared with the text's
        // value, not with the input.
        Assert.Equal(double.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), CalcUtils.StringToDouble(expected));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData(" 12.5 ", 12.5)]
    [InlineData("1,000", 1000)]
    [InlineData("-3e2", -300)]
    public void StoredMoneyReadsBackOrZero(string? text, double expected) => Assert.Equal(expected, CalcUtils.StringToDouble(text));

    /// <summary>
    /// Unlike FormatNumber, this form stays at T for larger values: 2.5e15 is 2500.00T.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(999.6, "1000")]
    [InlineData(-20000, "-20000")]
    [InlineData(1000, "1.00K")]
    [InlineData(1500, "1.50K")]
    [InlineData(2.5e6, "2.50M")]
    [InlineData(7e9, "7.00B")]
    [InlineData(2.5e15, "2500.00T")]
    public void ShortForm(double value, string expected) => Assert.Equal(expected, NumberFormatter.GetFormattedText(value, "F2"));

    /// <summary>
    /// 179 minutes are 2.98 hours and round to 3.0h; from 180 on the text stays at 3h.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0h")]
    [InlineData(90, "1.5h")]
    [InlineData(179, "3.0h")]
    [InlineData(180, "3h")]
    [InlineData(10000, "3h")]
    public void HoursText(float minutes, string expected) => Assert.Equal(expected, NumberFormatter.GetFormattedTime(minutes));
}
