namespace Dravolin.Engine;

/// <summary>The root of a UI: the whole screen. Canvases are drawn over the world, lower orders first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    internal override void Alive() => Runtime.Current.Ui.Register(this);
    internal override void Detached() => Runtime.Current.Ui.Unregister(this);
}
