using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// The C library's heap under Linux. glibc gives threads that allocate at the same time arenas of their
/// own (up to eight a core) and keeps what each arena once held; the runtime's background compiler,
/// the font rasteriser, the audio and the workers then grew the process a megabyte or two a race.
/// Two arenas are enough for a game whose main thread does nearly all of its native work.
/// </summary>
internal static class NativeHeap
{
    private const int ArenaMaxOption = -8; // M_ARENA_MAX

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (MallOpt(ArenaMaxOption, 2) == 0) Log.Warning("the C library refused to limit its heap arenas; memory may grow between races");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has one heap): nothing to limit.
        }
    }
}
