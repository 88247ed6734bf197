using System.Numerics;
using Dravolin.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// Draws a word tile (<see cref="Sprite.isWordTile"/>, or a picture whose file turned out not to
/// decode), the stand-in for a picture that cannot be had: a plain light tile over the picture's
/// place with its word across it, as large as fits, so a child can still tell one picture from
/// another by the word's shape.
/// </summary>
internal sealed class WordTiles(QuadBatch batch, FontLibrary fonts)
{
    // One line a picture, however many sprites show it.
    readonly HashSet<(string, string)> reported = new();

    static readonly Engine.Color tile = new(0.97f, 0.97f, 1f, 1f);
    static readonly Engine.Color ink = new(0.12f, 0.2f, 0.55f, 1f);

    // Of the tile: the word's width and height at most, and the height of its middle. The word
    // keeps to the upper part, so a label laid over the lower part of a picture does not hide it.
    const float wordWidth = 0.86f;
    const float wordHeight = 0.4f;
    const float wordMiddle = 0.7f;

    /// <summary>Whether <paramref name="sprite"/> is drawn as a word tile: it is one, or its picture
    /// turned out not to decode (said once for each picture).</summary>
    public bool StandIn(Sprite sprite, TextureCache textures)
    {
        if (sprite.isWordTile) return true;
        if (!textures.Failed(sprite)) return false;
        if (reported.Add((sprite.name, sprite.texturePath))) Log.Error($"Picture {sprite.name} can't be decoded from {sprite.texturePath}: it is shown as a tile with its word");
        return true;
    }

    /// <param name="corners">The picture's corners on the game's screen, from bottom left counter-clockwise.</param>
    /// <param name="windowScale">Window pixels per pixel of the game's screen: the letters are made at the window's size.</param>
    public void Draw(Sprite sprite, ReadOnlySpan<Vector2> corners, Engine.Color tint, float alpha, float windowScale)
    {
        var a = Math.Clamp(tint.a * alpha, 0f, 1f);
        if (a <= 0f) return;
        batch.Draw(batch.white, corners[0], corners[1], corners[2], corners[3], Vector2.Zero, Vector2.One,
            QuadBatch.Premultiply(new Engine.Color(tile.r * tint.r, tile.g * tint.g, tile.b * tint.b, 1f), a));

        var across = corners[1] - corners[0];
        var up = corners[3] - corners[0];
        var (width, height) = (across.Length(), up.Length());
        if (sprite.name.Length == 0 || width <= 0f || height <= 0f) return;
        var pixels = Math.Clamp((int)MathF.Round(height * wordHeight * windowScale), 6, 300);
        if (fonts.Get(true, pixels) is not { } font) return;
        var measured = font.MeasureString(sprite.name);
        if (measured.X <= 0f || measured.Y <= 0f) return;
        // Screen units per font pixel: the word as large as the tile takes it.
        var k = MathF.Min(width * wordWidth / measured.X, height * wordHeight / measured.Y);
        var tileToScreen = new Matrix3x2(across.X / width, across.Y / width, up.X / height, up.Y / height, corners[0].X, corners[0].Y);
        batch.glyphTransform = Matrix3x2.CreateScale(k, -k)
                               * Matrix3x2.CreateTranslation((width - measured.X * k) / 2f, height * wordMiddle + measured.Y * k / 2f)
                               * tileToScreen;
        font.DrawText(batch, sprite.name, XnaVector2.Zero, QuadBatch.Premultiply(ink, a));
        batch.glyphTransform = Matrix3x2.Identity;
    }
}
