using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>What the OpenGL driver says it draws with, and the few calls raylib does not pass on, asked of the window's current context.</summary>
internal static unsafe class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static delegate* unmanaged<void> _flush;
    private static bool _flushLooked;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer's name; empty when the driver cannot be asked.</summary>
    public static string RendererName()
    {
        var export = Export("glGetString");
        if (export == IntPtr.Zero) return "";
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRenderer);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    /// <summary>
    /// Hands the draws sent so far to the driver without waiting for them. A software rasteriser starts
    /// its threads on them only then, so work the main thread does meanwhile overlaps with theirs.
    /// </summary>
    public static void Flush()
    {
        if (!_flushLooked)
        {
            _flush = (delegate* unmanaged<void>)Export("glFlush");
            _flushLooked = true;
        }
        if (_flush != null) _flush();
    }

    private static IntPtr Export(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export)) return export;
        return IntPtr.Zero;
    }
}
