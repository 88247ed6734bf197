using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>The few calls into SDL, the library MonoGame ships and runs its window on, that
/// MonoGame itself does not offer. Callers catch <see cref="DllNotFoundException"/> and
/// <see cref="EntryPointNotFoundException"/>.</summary>
internal static class Sdl
{
    public const string library = "libSDL2-2.0.so.0";

    public const uint mouseButtonDown = 0x401;
    public const uint mouseButtonUp = 0x402;
    public const uint mouseWheel = 0x403;
    public const uint keyDown = 0x300;
    public const uint windowEvent = 0x200;
    public const byte windowExposed = 3;
    public const uint fingerDown = 0x700;
    public const uint fingerUp = 0x701;
    public const byte leftButton = 1;
    /// <summary>The mouse "which" of the mouse events SDL makes up from touches.</summary>
    public const uint touchMouseId = 0xFFFFFFFF;
    public const uint wheelFlipped = 1;

    public const int keyEscape = 27;
    public const int keyF11 = 0x40000044;
    public const int keySpace = 32;
    public const int keyReturn = 13;
    public const int keyPadEnter = 0x40000058;
    public const int keyArrowUp = 0x40000052;
    public const int keyArrowDown = 0x40000051;
    public const int keyPageUp = 0x4000004B;
    public const int keyPageDown = 0x4000004E;
    public const int keyArrowLeft = 0x40000050;
    public const int keyArrowRight = 0x4000004F;
    public const int keyTab = 9;
    public const int keyDigit0 = '0';
    public const int keyDigit9 = '9';
    // The keypad's 1 to 9 run on; its 0 comes after them.
    public const int keyPad1 = 0x40000059;
    public const int keyPad9 = 0x40000061;
    public const int keyPad0 = 0x40000062;
    public const ushort shiftMods = 0x0003;

    // Offsets into SDL_Event for the fields read here.
    public const int typeOffset = 0;
    public const int windowEventOffset = 12;
    public const int mouseWhichOffset = 12;
    public const int mouseButtonOffset = 16;
    public const int mouseXOffset = 20;
    public const int mouseYOffset = 24;
    public const int wheelYOffset = 20;
    public const int wheelDirectionOffset = 24;
    public const int keyRepeatOffset = 13;
    public const int keySymOffset = 20;
    public const int keyModOffset = 24;
    // A finger's place is a fraction of the window's size.
    public const int fingerXOffset = 24;
    public const int fingerYOffset = 28;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    public const uint initVideo = 0x20;

    [DllImport(library, EntryPoint = "SDL_InitSubSystem")]
    public static extern int InitSubSystem(uint flags);

    [DllImport(library, EntryPoint = "SDL_QuitSubSystem")]
    public static extern void QuitSubSystem(uint flags);

    /// <summary>The name of the video driver in use (a C string), or null before video is set up.</summary>
    [DllImport(library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    public static extern IntPtr GetCurrentVideoDriver();

    /// <summary>The address of an OpenGL function of the window's context, or zero.</summary>
    [DllImport(library, EntryPoint = "SDL_GL_GetProcAddress")]
    public static extern IntPtr GlGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>Sets a variable of the C library's environment, which the graphics driver reads;
    /// one already set stays unless <paramref name="overwrite"/> is 1. 0 when done.</summary>
    [DllImport(library, EntryPoint = "SDL_setenv")]
    public static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport(library, EntryPoint = "SDL_GetError")]
    public static extern IntPtr GetError();

    [DllImport(library, EntryPoint = "SDL_DisableScreenSaver")]
    public static extern void DisableScreenSaver();

    [DllImport(library, EntryPoint = "SDL_EnableScreenSaver")]
    public static extern void EnableScreenSaver();

    /// <summary>Shows a page in the system's browser; 0 when it was handed over.</summary>
    [DllImport(library, EntryPoint = "SDL_OpenURL")]
    public static extern int OpenURL([MarshalAs(UnmanagedType.LPUTF8Str)] string url);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int x, y, w, h;
    }

    [DllImport(library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static extern int GetNumVideoDisplays();

    /// <summary>Where a screen lies on the desktop; 0 when it is known.</summary>
    [DllImport(library, EntryPoint = "SDL_GetDisplayBounds")]
    public static extern int GetDisplayBounds(int displayIndex, out Rect bounds);

    /// <summary>How far the window manager's frame reaches beyond the window on each side; 0 when
    /// it is known.</summary>
    [DllImport(library, EntryPoint = "SDL_GetWindowBordersSize")]
    public static extern int GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    [DllImport(library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void DelEventWatch(EventFilter filter, IntPtr userData);
}
