using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Facts about the machine, read through the platform services.</summary>
public static class SystemInfo
{
    public static int SystemMemorySize => PlatformServices.Memory.SystemMemoryMB;
    public static int GraphicsMemorySize => PlatformServices.Memory.GraphicsMemoryMB;

    /// <summary>The install's random id (see <see cref="IDeviceIdentity"/>).</summary>
    public static string DeviceUniqueIdentifier => PlatformServices.Device.DeviceId;

    public static DeviceType DeviceType => DeviceType.Desktop;

    // The machine's own name is left out on purpose: it would end up in analytics and bug reports.
    public static string DeviceName => "Desktop";

    public static string DeviceModel => $"Desktop ({RuntimeInformation.OSDescription.Split(' ')[0]} {RuntimeInformation.OSArchitecture})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
}
