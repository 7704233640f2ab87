using System.Globalization;

namespace Game.Meta.Renewables;

/// <summary>The last claim time of one renewable key.</summary>
public struct KRTimeState
{
    public string key;
    public KRDateTime ClaimTime;
    public int initialized;

    public KRTimeState(string key, DateTime claimTime)
    {
        this.key = key;
        ClaimTime = new KRDateTime(claimTime);
        initialized = 1;
    }

    /// <summary>The claim time; a saved date that makes none reads as the never-claimed time.</summary>
    public readonly DateTime GetClaimTime() => ClaimTime.ToDateTime() ?? TimePrefSaver.InitialClaimTime;

    public override readonly string ToString() => key + " > " + GetClaimTime().ToString(CultureInfo.InvariantCulture);
}
