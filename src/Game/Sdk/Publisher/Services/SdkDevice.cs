using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Engine;

namespace Game.Sdk.Publisher;

/// <summary>
/// The device as the SDK reports it. The identifier is a random install id kept in the preferences
/// store, never a hardware id; model and type describe the desktop without naming the machine.
/// </summary>
public static class SdkDevice
{
    public const string InstallIdKey = "ZV_DeviceInstallId";

    /// <summary>Replaces the platform's reachability answer (tests flip the connection with it).</summary>
    public static Func<bool>? ReachabilityOverride { get; set; }

    public static string DeviceUniqueIdentifier
    {
        get
        {
            string id = PlayerPrefs.GetString(InstallIdKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(InstallIdKey, id);
            return id;
        }
    }

    public static string DeviceModel => $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}".Trim();
    public static string DeviceName => "Desktop";
    public static string DeviceType => "Desktop";
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>False only when the platform reports no network at all; sends nothing.</summary>
    public static bool IsInternetReachable
    {
        get
        {
            if (ReachabilityOverride is { } probe) return probe();
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return true; }
        }
    }
}
