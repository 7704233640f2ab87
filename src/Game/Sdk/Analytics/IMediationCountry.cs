namespace Game.Sdk.Analytics;

/// <summary>The ad mediation as the analytics metadata sees it: the country it resolves once initialised.</summary>
public interface IMediationCountry
{
    bool IsInitialized();
    string CountryCode { get; }
}
