using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// The C library's heap under Linux. glibc gives threads that allocate at the same time arenas of their
/// own (up to eight a core) and keeps what each arena once held; the runtime's background compiler,
/// the font rasteriser, the audio and the workers then grew the process a megabyte or two a race.
/// Two arenas are enough for a game whose main thread does nearly all of its native work, and big
/// blocks go straight back to the system when freed.
/// </summary>
internal static class NativeHeap
{
    private const int ArenaMaxOption = -8; // M_ARENA_MAX
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    // Blocks from this size up get a mapping of their own, unmapped when freed. glibc's own threshold
    // rises with every such block freed (to 16 MB once the font atlases were sent), after which the
    // textures and mesh buffers of every race were carved from the arenas and left holes there.
    private const int OwnMappingFromBytes = 128 * 1024;
    private const int TrimThresholdOption = -1; // M_TRIM_THRESHOLD
    // A fixed mapping size also fixes the free top an arena keeps at 128 KB, and the heap's end then
    // moved a few times every frame; the trim after each scene change gives that back instead.
    private const int KeptFreeTopBytes = 16 * 1024 * 1024;

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static bool _trimmable = OperatingSystem.IsLinux();
    private static int _trimming;

    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (MallOpt(ArenaMaxOption, 2) == 0) Log.Warning("the C library refused to limit its heap arenas; memory may grow between races");
            if (MallOpt(MmapThresholdOption, OwnMappingFromBytes) == 0 || MallOpt(TrimThresholdOption, KeptFreeTopBytes) == 0)
                Log.Warning("the C library refused a fixed size for blocks mapped on their own; memory may grow between races");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has one heap): nothing to limit.
        }
    }

    /// <summary>
    /// Hands the free pages inside every arena back to the system, on a pool thread (a trim walks the
    /// whole heap). glibc gives back only the top of an arena by itself, so what a scene freed in the
    /// middle stayed resident, and the free space grew race by race.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!Volatile.Read(ref _trimmable) || Interlocked.Exchange(ref _trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Volatile.Write(ref _trimmable, false); }
            finally { Volatile.Write(ref _trimming, 0); }
        }, null);
    }
}
