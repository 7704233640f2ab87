namespace Game.Sdk.Analytics;

/// <summary>The reply of the public country-by-IP service.</summary>
public sealed class CountryIsResponse
{
    public string? country;
}
