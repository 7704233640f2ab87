using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>What the OpenGL driver says it draws with, asked of the window's current context.</summary>
internal static class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer's name; empty when the driver cannot be asked.</summary>
    public static string RendererName()
    {
        foreach (var library in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRenderer);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        return "";
    }

    /// <summary>
    /// Opens a hidden window only to ask its renderer, then closes it: the first start must know
    /// whether the screen is drawn by software before it chooses the real window's multisampling.
    /// </summary>
    public static string Probe(int width, int height, string title)
    {
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) return "";
        try { return RendererName(); }
        finally { RL.CloseWindow(); }
    }
}
