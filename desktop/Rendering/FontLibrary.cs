using Dravolin.Engine;
using FontStashSharp;

namespace Dravolin.Desktop;

/// <summary>
/// The game's font, Andika (made for beginning readers), regular and bold, from the packaged
/// "Fonts/" folder. While the package lacks it, the system's Andika or DejaVu stands in, said once
/// in the log; with no font at all text is not drawn.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    const string systemAndika = "/usr/share/fonts/truetype/andika";
    const string systemDejaVu = "/usr/share/fonts/truetype/dejavu";

    readonly FontSystem? regular;
    readonly FontSystem? bold;

    public FontLibrary(string resourcesRoot)
    {
        regular = Open(resourcesRoot, "Andika-Regular.ttf", "DejaVuSans.ttf");
        bold = Open(resourcesRoot, "Andika-Bold.ttf", "DejaVuSans-Bold.ttf") ?? regular;
    }

    /// <summary>The font at a size in window pixels; null when there is no font.</summary>
    public SpriteFontBase? Get(bool wantBold, int pixels) => (wantBold ? bold : regular)?.GetFont(pixels);

    static FontSystem? Open(string resourcesRoot, string file, string standIn)
    {
        var packaged = Path.Combine(resourcesRoot, "Fonts", file);
        if (TryLoad(packaged) is { } font) return font;

        foreach (var path in new[] { Path.Combine(systemAndika, file), Path.Combine(systemDejaVu, standIn) })
        {
            if (TryLoad(path) is not { } system) continue;
            Log.Warning($"No font at \"Fonts/{file}\": using {path}");
            return system;
        }
        Log.Error($"No font at \"Fonts/{file}\" nor on the system: text is not drawn");
        return null;
    }

    static FontSystem? TryLoad(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception e)
        {
            Log.Error($"Font {path} cannot be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (bold != regular) bold?.Dispose();
    }
}
