using Dravolin.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dravolin.Desktop;

/// <summary>Saves what was drawn into the window's back buffer as a PNG, fully opaque.</summary>
internal static class Screenshot
{
    // Sharper pictures asked for by a frame whose pictures just came: 1/4, 1/2, then full size.
    const int settleRounds = 3;

    /// <summary>Makes the frame that <paramref name="record"/> records the same in every run of a
    /// build: every picture it draws decoded at its final size and the atlas pages filled in a
    /// fixed order, whatever the workers had finished by then; then records it.</summary>
    public static void Settle(TextureCache textures, Action record)
    {
        for (var round = 0; round < settleRounds && textures.anyPending; round++)
        {
            textures.FinishPending();
            record();
        }
        textures.LayOutPagesAgain();
        record();
    }

    public static void Save(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // The back buffer's alpha is what blending left there, not what the window shows.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(device, width, height);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, width, height);
            Log.Info($"Screenshot saved: {path} ({width}x{height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} cannot be written: {e.Message}");
        }
    }
}
