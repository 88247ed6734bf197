using Dravolin.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>Sprite textures by file, loaded once and premultiplied; a file that cannot be read is
/// reported once and then draws nothing.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.texturePath, out var texture)) return texture;
        texture = Load(sprite.texturePath);
        textures[sprite.texturePath] = texture;
        return texture;
    }

    Texture2D? Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            // A damaged picture may fail in any way inside the decoder: it is reported, not fatal.
            return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e)
        {
            Log.Error($"Picture {path} cannot be loaded: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
    }
}
