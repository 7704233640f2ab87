using System.Globalization;

namespace Game.Meta.Analytics;

/// <summary>An analytics parameter's current text (read it through <see cref="GetAsString"/>).</summary>
public sealed class Parameter : IStringConvertible
{
    public string Value = "";

    // A number set without its text: money changes on every credit, the events that carry it are rare.
    private double _number;
    private string? _numberFormat;

    public void SetFromString(string str)
    {
        Value = str;
        _numberFormat = null;
    }

    /// <summary>Sets a number whose text (in <paramref name="format"/>, invariant) is made when the parameter is next read.</summary>
    public void SetFromNumber(double value, string format)
    {
        _number = value;
        _numberFormat = format;
    }

    public string GetAsString()
    {
        if (_numberFormat is not null)
        {
            Value = _number.ToString(_numberFormat, CultureInfo.InvariantCulture);
            _numberFormat = null;
        }
        return Value;
    }
}
