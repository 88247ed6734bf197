using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// ALSA, under OpenAL on Linux, prints every failed look for a sound card straight to the
/// console; on a machine without one that is a screenful at each start. Its error handler is
/// its only setting for that: a handler that says nothing keeps the console for the game's own
/// lines ("No audio device: ..." says what matters).
/// </summary>
internal static class AlsaMessages
{
    const string library = "libasound.so.2";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Held for the whole run: ALSA keeps the pointer.
    static readonly ErrorHandler quiet = (_, _, _, _, _) => { };

    [DllImport(library, EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(ErrorHandler handler);

    /// <summary>Silences ALSA's own messages; a machine without ALSA has none to silence.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(quiet); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
