namespace Dravolin.Engine;

/// <summary>A control that calls its listeners when tapped: pressed and released over it.</summary>
public sealed class Button : Component
{
    readonly List<Action> listeners = new();

    public bool interactable { get; set; } = true;

    /// <summary>The picture that darkens while pressed and greys out when not interactable.</summary>
    public Image? targetGraphic { get; set; }

    public bool isPressed { get; internal set; }

    /// <summary>The keys' focus may stop on it; off for a control that is the whole screen's
    /// background (a shade tapped to close a card).</summary>
    public bool focusable { get; set; } = true;

    /// <summary>The screen's main way on: the keys' focus starts on it.</summary>
    public bool startsFocus { get; set; }

    /// <summary>The number key (0 to 9) that presses it while it can be reached; -1 for none.</summary>
    public int digitKey { get; set; } = -1;

    /// <summary>The pause key (a gamepad's Start) presses it while it can be reached.</summary>
    public bool pauseKey { get; set; }

    /// <summary>What the keys' ring goes around instead of the button while it is shown: something
    /// drawn round the button (a countdown) that the ring would otherwise cut through.</summary>
    public RectLayout? ringAround { get; set; }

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
