using System.Text.Json;
using Dravolin.Engine;
using Microsoft.Xna.Framework;

namespace Dravolin.Desktop;

/// <summary>
/// The window as the player left it: its size and place on the desktop (of the window in its
/// frame, full screen or not) and whether it was full screen. Kept in "window.json" beside the
/// save file; the program's own, not the game's. A file that is missing gives the usual window,
/// a damaged one the same with one line in the log.
/// </summary>
internal sealed record WindowPlacement(int width, int height, Point? position, bool fullScreen)
{
    public const string fileName = "window.json";

    /// <summary>How much of the window, at least, a screen shows for its place to be used: enough
    /// to see it and take hold of it.</summary>
    public const int visibleEnough = 64;

    // Sizes outside these are no window a player made.
    const int smallest = 100;
    const int largest = 16384;

    public static readonly WindowPlacement usual = new(DravolinGame.windowWidth, DravolinGame.windowHeight, null, false);

    /// <summary>Whether a window of this size is one a player made (not minimised to nothing).</summary>
    public static bool Fits(int width, int height) => width is >= smallest and <= largest && height is >= smallest and <= largest;

    public static string PathIn(string folder) => Path.Combine(folder, fileName);

    public static WindowPlacement Read(string folder)
    {
        var path = PathIn(folder);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            Log.Info($"No window settings in {path} yet: the window opens at its usual size and place");
            return usual;
        }
        if (kind != FileKind.Regular)
        {
            Log.Warning($"The window settings {path} are {FileKinds.Describe(kind)}: the window opens at its usual size and place");
            return usual;
        }
        WindowPlacement? read;
        try { read = FromJson(File.ReadAllBytes(path)); }
        catch (JsonException) { read = null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings {path} cannot be read ({e.Message}): the window opens at its usual size and place");
            return usual;
        }
        if (read is null) Log.Warning($"The window settings {path} are damaged: the window opens at its usual size and place");
        return read ?? usual;
    }

    /// <summary>The placement a JSON text holds; null when it holds none.</summary>
    static WindowPlacement? FromJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        if (Number(root, "width") is not { } width || Number(root, "height") is not { } height || !Fits(width, height)) return null;
        if (!root.TryGetProperty("fullScreen", out var full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
        var x = Number(root, "x");
        var y = Number(root, "y");
        return new WindowPlacement(width, height, x is { } left && y is { } top ? new Point(left, top) : null, full.GetBoolean());
    }

    static int? Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : null;

    /// <summary>Writes the placement whole over the last one (a temporary file renamed); a folder
    /// that takes no file costs only this line in the log.</summary>
    public void Write(string folder)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("width", width);
                json.WriteNumber("height", height);
                if (position is { } at)
                {
                    json.WriteNumber("x", at.X);
                    json.WriteNumber("y", at.Y);
                }
                json.WriteBoolean("fullScreen", fullScreen);
                json.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings {path} cannot be written ({e.Message}): the next start opens the usual window");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is harmless: the next write truncates it.
            }
        }
    }

    /// <summary>This placement on these screens: its place is dropped (the window is centred)
    /// when no screen shows enough of it, as when the screen it was on is gone.</summary>
    public WindowPlacement On(IReadOnlyList<Rectangle> screens)
    {
        if (position is not { } at) return this;
        var window = new Rectangle(at.X, at.Y, width, height);
        foreach (var screen in screens)
        {
            var seen = Rectangle.Intersect(window, screen);
            if (seen.Width >= Math.Min(visibleEnough, width) && seen.Height >= Math.Min(visibleEnough, height)) return this;
        }
        Log.Info($"The window's last place ({at.X}, {at.Y}) is on no screen now: it opens centred");
        return this with { position = null };
    }
}
