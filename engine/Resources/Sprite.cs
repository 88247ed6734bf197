using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// A named picture: a rectangle of a texture file. Its size in the world is its pixel size divided by
/// <see cref="pixelsPerUnit"/>.
/// </summary>
public sealed class Sprite(string name, string texturePath, int x, int y, int width, int height, float pixelsPerUnit)
{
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
