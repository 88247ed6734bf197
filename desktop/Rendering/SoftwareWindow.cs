using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// Whether the window is drawn by Mesa's software rasteriser on X11, as on machines without a
/// graphics driver, in virtual machines and under Xvfb. There a present copies the back buffer
/// to the window and leaves it as it was, so the next frame can paint over the last one; and
/// there every pixel painted costs the processor.
/// </summary>
internal static class SoftwareWindow
{
    const uint glRenderer = 0x1F01;

    public static bool IsCurrent()
    {
        try
        {
            if (Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) != "x11") return false;
            var renderer = Renderer() ?? "";
            return renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The OpenGL renderer's name, as the driver gives it.</summary>
    static unsafe string? Renderer()
    {
        var getString = (delegate* unmanaged<uint, IntPtr>)Sdl.GlGetProcAddress("glGetString");
        return getString is null ? null : Marshal.PtrToStringUTF8(getString(glRenderer));
    }
}
