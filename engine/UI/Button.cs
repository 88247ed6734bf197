namespace Dravolin.Engine;

/// <summary>A control that calls its listeners when tapped: pressed and released over it.</summary>
public sealed class Button : Component
{
    readonly List<Action> listeners = new();

    public bool interactable { get; set; } = true;

    /// <summary>The picture that darkens while pressed and greys out when not interactable.</summary>
    public Image? targetGraphic { get; set; }

    public bool isPressed { get; internal set; }

    public IReadOnlyList<Action> onClick => listeners;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Runs the listeners, as a tap does (tests and key shortcuts use it too).</summary>
    public void Click()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, $"button {gameObject.name}"); }
        }
    }
}
