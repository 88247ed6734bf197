namespace Dravolin.Engine;

/// <summary>Something a UI draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether a tap on it reaches the buttons under it (and stops at it).</summary>
    public bool raycastTarget { get; set; } = true;

    public bool enabled { get; set; } = true;
}
