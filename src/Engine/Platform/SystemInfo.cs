using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Facts about the machine, read through the platform services.</summary>
public static class SystemInfo
{
    public static int SystemMemorySize => PlatformServices.Memory.SystemMemoryMB;
    public static int GraphicsMemorySize => PlatformServices.Memory.GraphicsMemoryMB;

    /// <summary>The renderer the window draws with, as its driver names it; empty without a window.</summary>
    public static string GraphicsDeviceName => PlatformServices.GraphicsDeviceName;

    /// <summary>True when the window's pixels are filled by the processor, not a graphics card.</summary>
    public static bool SoftwareRendering => IsSoftwareRenderer(GraphicsDeviceName);

    // The names OpenGL drivers give their CPU rasterisers (Mesa, SwiftShader, Windows' fallbacks).
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "SwiftShader", "GDI Generic", "Microsoft Basic Render", "Apple Software Renderer"];

    /// <summary>Whether a renderer name is one of a software rasteriser.</summary>
    public static bool IsSoftwareRenderer(string? rendererName) =>
        !string.IsNullOrEmpty(rendererName) && SoftwareRenderers.Any(n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The install's random id (see <see cref="IDeviceIdentity"/>).</summary>
    public static string DeviceUniqueIdentifier => PlatformServices.Device.DeviceId;

    public static DeviceType DeviceType => DeviceType.Desktop;

    // The machine's own name is left out on purpose: it would end up in analytics and bug reports.
    public static string DeviceName => "Desktop";

    public static string DeviceModel => $"Desktop ({RuntimeInformation.OSDescription.Split(' ')[0]} {RuntimeInformation.OSArchitecture})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
}
