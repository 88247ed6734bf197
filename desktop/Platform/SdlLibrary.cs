using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// SDL's file is named differently on each system; the calls in <see cref="Sdl"/> name the Linux
/// one, and this points them at the file MonoGame ships beside the program on Windows and macOS.
/// </summary>
internal static class SdlLibrary
{
    public static string FileName(bool windows, bool macOS) =>
        windows ? "SDL2.dll" : macOS ? "libSDL2-2.0.0.dylib" : Sdl.library;

    [ModuleInitializer]
    internal static void Register() => NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);

    static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Sdl.library) return IntPtr.Zero;
        var file = FileName(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        return NativeLibrary.TryLoad(file, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;
    }
}
