using System.Numerics;

namespace Dravolin.Desktop;

/// <summary>
/// Where the game's portrait screen sits in a window of any size: as large as fits, centred, with
/// bars on the other sides. Window pixels have their origin top left; the game's screen pixels
/// have theirs bottom left.
/// </summary>
internal readonly record struct Letterbox(int x, int y, int width, int height, int screenWidth, int screenHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        var scale = Math.Min(windowWidth / (float)screenWidth, windowHeight / (float)screenHeight);
        var width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, screenWidth, screenHeight);
    }

    /// <summary>Window pixels for one pixel of the game's screen.</summary>
    public float scale => height / (float)screenHeight;

    public bool Contains(Vector2 window) =>
        window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;

    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - x) / width * screenWidth, (1f - (window.Y - y) / height) * screenHeight);
}
