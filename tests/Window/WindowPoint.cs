using System.Numerics;
using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Window;

/// <summary>A pixel of the program's window, origin top left, as xdotool clicks it.</summary>
internal readonly record struct WindowPoint(int x, int y)
{
    static readonly Letterbox window = Letterbox.Fit(DravolinGame.windowWidth, DravolinGame.windowHeight, Screen.defaultWidth, Screen.defaultHeight);

    /// <summary>The window pixel that shows a point of the game's screen (origin bottom left).</summary>
    public static WindowPoint FromScreen(Vector2 screen) => new(
        (int)MathF.Round(window.x + screen.X / window.screenWidth * window.width),
        (int)MathF.Round(window.y + (1f - screen.Y / window.screenHeight) * window.height));

    public override string ToString() => $"({x}, {y})";
}
