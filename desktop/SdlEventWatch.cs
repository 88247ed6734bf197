using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// Hears the window's button presses, touches, wheel and keys as SDL delivers them. MonoGame only tells the state
/// at each update, and a quick tap (a touchpad's press and release come together) falls between
/// two updates and is lost; events are not.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    readonly ConcurrentQueue<WindowEvent> events = new();
    readonly Sdl.EventFilter filter;
    bool exposed;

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

    /// <summary>The system asked for the window's picture again (uncovered, say) since the last call.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, false);

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, Sdl.typeOffset);
        switch (type)
        {
            // The mouse events SDL makes up from a touch would tap twice: the finger's own count.
            case Sdl.mouseButtonDown or Sdl.mouseButtonUp when Marshal.ReadByte(sdlEvent, Sdl.mouseButtonOffset) == Sdl.leftButton
                                                            && (uint)Marshal.ReadInt32(sdlEvent, Sdl.mouseWhichOffset) != Sdl.touchMouseId:
                var x = Marshal.ReadInt32(sdlEvent, Sdl.mouseXOffset);
                var y = Marshal.ReadInt32(sdlEvent, Sdl.mouseYOffset);
                events.Enqueue(new WindowEvent(type == Sdl.mouseButtonDown ? WindowEventKind.PointerDown : WindowEventKind.PointerUp, x, y));
                break;
            case Sdl.fingerDown or Sdl.fingerUp:
                var fx = ReadSingle(sdlEvent, Sdl.fingerXOffset);
                var fy = ReadSingle(sdlEvent, Sdl.fingerYOffset);
                events.Enqueue(new WindowEvent(type == Sdl.fingerDown ? WindowEventKind.FingerDown : WindowEventKind.FingerUp, fx, fy));
                break;
            case Sdl.mouseWheel:
                // SDL counts a turn away from the player as up the list.
                var notches = Marshal.ReadInt32(sdlEvent, Sdl.wheelYOffset);
                if ((uint)Marshal.ReadInt32(sdlEvent, Sdl.wheelDirectionOffset) == Sdl.wheelFlipped) notches = -notches;
                if (notches != 0) events.Enqueue(new WindowEvent(WindowEventKind.ScrollLines, 0, -notches));
                break;
            case Sdl.windowEvent when Marshal.ReadByte(sdlEvent, Sdl.windowEventOffset) == Sdl.windowExposed:
                Volatile.Write(ref exposed, true);
                break;
            case Sdl.keyDown:
                var shift = ((ushort)Marshal.ReadInt16(sdlEvent, Sdl.keyModOffset) & Sdl.shiftMods) != 0;
                if (Key(Marshal.ReadInt32(sdlEvent, Sdl.keySymOffset), Marshal.ReadByte(sdlEvent, Sdl.keyRepeatOffset) != 0, shift) is { } e) events.Enqueue(e);
                break;
        }
        return 1;
    }

    // Held keys repeat: scrolling and the focus go on, the other keys count once.
    internal static WindowEvent? Key(int key, bool repeat, bool shift) => key switch
    {
        Sdl.keyArrowUp => Move(FocusMove.Up),
        Sdl.keyArrowDown => Move(FocusMove.Down),
        Sdl.keyArrowLeft => Move(FocusMove.Left),
        Sdl.keyArrowRight => Move(FocusMove.Right),
        Sdl.keyTab => Move(shift ? FocusMove.Previous : FocusMove.Next),
        Sdl.keyPageUp => new WindowEvent(WindowEventKind.ScrollPages, 0, -1),
        Sdl.keyPageDown => new WindowEvent(WindowEventKind.ScrollPages, 0, 1),
        _ when repeat => null,
        Sdl.keyEscape => new WindowEvent(WindowEventKind.Back),
        Sdl.keyF11 => new WindowEvent(WindowEventKind.ToggleFullScreen),
        Sdl.keySpace or Sdl.keyReturn or Sdl.keyPadEnter => new WindowEvent(WindowEventKind.Action),
        >= Sdl.keyDigit0 and <= Sdl.keyDigit9 => Digit(key - Sdl.keyDigit0),
        >= Sdl.keyPad1 and <= Sdl.keyPad9 => Digit(key - Sdl.keyPad1 + 1),
        Sdl.keyPad0 => Digit(0),
        _ => null,
    };

    static WindowEvent Move(FocusMove move) => new(WindowEventKind.Move, (int)move);

    static WindowEvent Digit(int digit) => new(WindowEventKind.Digit, digit);

    static float ReadSingle(IntPtr at, int offset) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(at, offset));

    public void Dispose()
    {
        try { Sdl.DelEventWatch(filter, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
