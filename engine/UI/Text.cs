namespace Dravolin.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text field of a UI, laid out inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>The height of a line in screen pixels.</summary>
    public float fontSize { get; set; } = 64f;

    public bool bold { get; set; } = true;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A dark edge around the letters, so text reads over any picture; width 0 draws none.</summary>
    public Color outlineColor { get; set; } = new(0.1f, 0.1f, 0.2f, 0.85f);

    public float outlineWidth { get; set; }

    /// <summary>Break long lines at the rectangle's width.</summary>
    public bool wrap { get; set; }
}
