namespace Dravolin.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (a plain colour without one).</summary>
    Simple,
    /// <summary>Corners kept at their size, edges and middle stretched.</summary>
    Sliced,
    /// <summary>Only the left <see cref="Image.fillAmount"/> of the rectangle is drawn.</summary>
    FilledHorizontal,
}

/// <summary>A picture or a plain coloured rectangle in a UI.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>For sliced images: the corner size in the sprite's pixels.</summary>
    public float border { get; set; }

    /// <summary>For sliced images: how large the corners are drawn, relative to their pixels.</summary>
    public float borderScale { get; set; } = 1f;

    public float fillAmount { get; set; } = 1f;

    /// <summary>Keep the sprite's shape, fitted inside the rectangle.</summary>
    public bool preserveAspect { get; set; }
}
