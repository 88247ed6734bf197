using Dravolin.Engine;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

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

    // The side of a font's letter atlas. In a 540x960 window the letters of the menu, a level,
    // the level select, the gallery, the trophies and the finale fit in a quarter of it; a font
    // that fills it (a large full screen) opens a second one. The library's default of 1024 held
    // 4 MiB a font for nothing.
    internal const int atlasSide = 512;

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
            var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));
            if (!DrawsLetters(source))
            {
                source.Dispose();
                Log.Error($"Font {path} cannot be read: it draws no letters");
                return null;
            }
            // The font system takes the font just tried: it is read once, and held once.
            var system = new FontSystem(new FontSystemSettings
            {
                PremultiplyAlpha = true,
                TextureWidth = atlasSide,
                TextureHeight = atlasSide,
                FontLoader = new LoadedFont(source),
            });
            system.AddFont([]);
            return system;
        }
        catch (Exception e)
        {
            Log.Error($"Font {path} cannot be read: {e.Message}");
            return null;
        }
    }

    // A font cut short or damaged may still open, and then draws no letter at all: a few letters
    // are drawn here first, so such a font gives way to the next one. The rasterizer is a large
    // body of code compiled on first use, so this also spares the first frame's letters waiting
    // for the compiler on the main thread.
    static bool DrawsLetters(IFontSource source)
    {
        source.GetMetricsForSize(48, out _, out _, out _);
        var pixels = new byte[64 * 64];
        var ink = false;
        foreach (var letter in "Sig")
        {
            if (source.GetGlyphId(letter) is not { } glyph) return false;
            source.GetGlyphMetrics(glyph, 48, out _, out var x0, out var y0, out var x1, out var y1);
            if (x1 <= x0 || y1 <= y0) return false;
            var w = Math.Min(x1 - x0, 64);
            var h = Math.Min(y1 - y0, 64);
            Array.Clear(pixels);
            source.RasterizeGlyphBitmap(glyph, 48, pixels, 0, w, h, w);
            ink |= pixels.AsSpan(0, w * h).ContainsAnyExcept((byte)0);
        }
        return ink;
    }

    // Hands the font system the font that was read and tried already.
    sealed class LoadedFont(IFontSource source) : IFontLoader
    {
        public IFontSource Load(byte[] data) => source;
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (bold != regular) bold?.Dispose();
    }
}
