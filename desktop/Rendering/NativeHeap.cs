using System.Runtime.InteropServices;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// The C library's heap on Linux, where the picture decoder keeps its buffers (a category sheet
/// takes 8 MB and more while it is decoded) and the software graphics driver its textures. Left
/// to itself glibc keeps what they free: it raises its threshold for mapping large blocks to the
/// largest one freed, so later sheets are decoded inside a worker's arena, which never shrinks,
/// and the window grew at each new category. Large blocks are mapped on their own, so that they
/// go back to the system when freed; few arenas are made; and what a scene change frees is
/// returned in the background.
/// Elsewhere (another C library, another system) all of it does nothing.
/// </summary>
internal static class NativeHeap
{
    const string library = "libc.so.6";
    const int arenaMaxOption = -8;
    const int mapThresholdOption = -3;

    /// <summary>Blocks from this size on are mapped on their own: a picture's rows and the
    /// driver's textures, not its many small allocations.</summary>
    public const int mapThreshold = 256 * 1024;

    /// <summary>The main thread's arena and one for all workers.</summary>
    public const int arenas = 2;

    static int trimmingFlag;

    /// <summary>The heap takes these calls: glibc's, found by its name.</summary>
    public static bool available { get; private set; } = OperatingSystem.IsLinux();

    [DllImport(library, EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);

    [DllImport(library, EntryPoint = "malloc_trim")]
    static extern int Trim(nuint keep);

    /// <summary>Fixes the heap's rules; before the window and its driver start.</summary>
    public static void Settle()
    {
        if (!available) return;
        try
        {
            // mallopt answers 0 for an option it does not take.
            if (SetOption(mapThresholdOption, mapThreshold) == 0 || SetOption(arenaMaxOption, arenas) == 0)
                Unavailable("an option was refused");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(e.Message);
        }
    }

    /// <summary>A trim runs on a worker now.</summary>
    public static bool trimming => Volatile.Read(ref trimmingFlag) == 1;

    /// <summary>Gives what is free in the heap back to the system, on a worker; a call while one
    /// runs is dropped.</summary>
    public static void TrimSoon()
    {
        if (!available || Interlocked.Exchange(ref trimmingFlag, 1) == 1) return;
        Task.Run(() =>
        {
            try { Trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Unavailable(e.Message);
            }
            finally { Volatile.Write(ref trimmingFlag, 0); }
        });
    }

    static void Unavailable(string why)
    {
        available = false;
        Log.Info("The C library's heap keeps its own rules: " + why);
    }
}
