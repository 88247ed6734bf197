namespace Dravolin.Engine;

/// <summary>A bar showing a value from 0 to 1 by the width of its fill.</summary>
public sealed class Slider : Component
{
    float current;

    /// <summary>The fill whose right anchor follows the value.</summary>
    public RectLayout? fillRect { get; set; }

    public float value
    {
        get => current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            if (fillRect is not null) fillRect.anchorMax = fillRect.anchorMax with { X = current };
        }
    }
}
