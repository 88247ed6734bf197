namespace Dravolin.Engine;

/// <summary>The root of a UI: the whole screen. Canvases are drawn over the world, lower orders first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    /// <summary>While it is shown, taps and the back key reach nothing under it (an advert, a dialog).</summary>
    public bool modal { get; set; }

    /// <summary>What the back key does while this modal canvas is the topmost one; without it the
    /// key is taken and does nothing.</summary>
    public Action? onBackKey { get; set; }

    /// <summary>A play field: while none of its buttons starts the focus, the keys' focus may rest
    /// on the field itself, and the action key is then the game's.</summary>
    public bool playField { get; set; }

    internal override void Alive() => runtime.ui.Register(this);
    internal override void Detached() => gameObject.runtime?.ui.Unregister(this);
}
