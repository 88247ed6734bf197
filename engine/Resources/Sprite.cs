using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// A named picture: a rectangle of a texture file, or a word tile when the picture cannot be had.
/// Its size in the world is its pixel size divided by <see cref="pixelsPerUnit"/>.
/// </summary>
public sealed class Sprite(string name, string texturePath, int x, int y, int width, int height, float pixelsPerUnit)
{
    /// <summary>Stands in for a picture that cannot be decoded or cut from its sheet: drawn as a
    /// plain tile with its name written on it, so what shows it can still be told apart.</summary>
    public static Sprite WordTile(string name, int width, int height, float pixelsPerUnit) =>
        new(name, "", 0, 0, width, height, pixelsPerUnit);

    public bool isWordTile => texturePath.Length == 0;

    public string name { get; } = name;

    /// <summary>The full path of the PNG file that holds the picture.</summary>
    public string texturePath { get; } = texturePath;

    /// <summary>The picture's rectangle in its texture, from the texture's top-left corner.</summary>
    public int x { get; } = x;
    public int y { get; } = y;
    public int width { get; } = width;
    public int height { get; } = height;

    public float pixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public override string ToString() => name;
}
