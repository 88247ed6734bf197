using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

/// <summary>What the window's keys stand for: the number row and the keypad type the same digits,
/// the arrows and Tab move the focus, held arrows go on and a held digit does not.</summary>
public sealed class WindowKeysTests
{
    public static TheoryData<int, bool, bool, string?> Keys => new()
    {
        { '7', false, false, "Digit 7" },
        { Sdl.keyPad1 + 6, false, false, "Digit 7" },
        { Sdl.keyPad0, false, false, "Digit 0" },
        { '0', false, false, "Digit 0" },
        { '7', true, false, null },
        { Sdl.keyArrowLeft, true, false, "Move Left" },
        { Sdl.keyArrowDown, false, false, "Move Down" },
        { Sdl.keyTab, false, false, "Move Next" },
        { Sdl.keyTab, false, true, "Move Previous" },
        { Sdl.keyPadEnter, false, false, "Action 0" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_stands_for(int key, bool repeat, bool shift, string? expected)
    {
        var e = SdlEventWatch.Key(key, repeat, shift);
        string? seen = e is not { } k ? null : k.kind switch
        {
            WindowEventKind.Move => "Move " + (FocusMove)k.x,
            _ => $"{k.kind} {k.x}",
        };
        Assert.Equal(expected, seen);
    }
}
