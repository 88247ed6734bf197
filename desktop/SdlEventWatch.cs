using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// Hears the window's button and key presses as SDL delivers them. MonoGame only tells the state
/// at each update, and a quick tap (a touchpad's press and release come together) falls between
/// two updates and is lost; events are not.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    readonly ConcurrentQueue<WindowEvent> events = new();
    readonly Sdl.EventFilter filter;

    SdlEventWatch()
    {
        filter = OnEvent;
    }

    /// <summary>Starts watching; null when SDL cannot be reached.</summary>
    public static SdlEventWatch? TryStart()
    {
        var watch = new SdlEventWatch();
        try
        {
            Sdl.AddEventWatch(watch.filter, IntPtr.Zero);
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Window events cannot be watched, the input is sampled instead: " + e.Message);
            return null;
        }
    }

    public bool TryTake(out WindowEvent e) => events.TryDequeue(out e);

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, Sdl.typeOffset);
        switch (type)
        {
            case Sdl.mouseButtonDown or Sdl.mouseButtonUp when Marshal.ReadByte(sdlEvent, Sdl.mouseButtonOffset) == Sdl.leftButton:
                var x = Marshal.ReadInt32(sdlEvent, Sdl.mouseXOffset);
                var y = Marshal.ReadInt32(sdlEvent, Sdl.mouseYOffset);
                events.Enqueue(new WindowEvent(type == Sdl.mouseButtonDown ? WindowEventKind.PointerDown : WindowEventKind.PointerUp, x, y));
                break;
            case Sdl.keyDown when Marshal.ReadByte(sdlEvent, Sdl.keyRepeatOffset) == 0:
                var key = Marshal.ReadInt32(sdlEvent, Sdl.keySymOffset);
                if (key == Sdl.keyEscape) events.Enqueue(new WindowEvent(WindowEventKind.Back));
                else if (key == Sdl.keyF11) events.Enqueue(new WindowEvent(WindowEventKind.ToggleFullScreen));
                break;
        }
        return 1;
    }

    public void Dispose()
    {
        try { Sdl.DelEventWatch(filter, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
