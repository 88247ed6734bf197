using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Lays out its children side by side, centred on it, as they are added.</summary>
public sealed class IconRow : Behaviour
{
    public float spacing = 0.34f;
    int laidOut;

    protected override void OnAfterFrame()
    {
        var count = transform.childCount;
        if (count == laidOut) return;
        laidOut = count;
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            var p = child.localPosition;
            child.localPosition = p with { X = (i - (count - 1) / 2f) * spacing };
        }
    }
}
