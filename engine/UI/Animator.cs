namespace Dravolin.Engine;

/// <summary>
/// A small state machine on a UI element: boolean parameters and a current state, moved along by
/// its controller's transitions whenever a parameter is set. Entering a state runs that state's
/// motion (a fade, a slide) on the element. Nothing is checked per frame.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    AnimatorController? states;

    /// <summary>The states and transitions; setting it puts the animator in the default state.</summary>
    public AnimatorController? controller
    {
        get => states;
        set
        {
            states = value;
            currentStateName = value?.defaultState ?? "";
        }
    }

    public string currentStateName { get; private set; } = "";

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        if (states?.Next(currentStateName, name, value) is not { } next) return;
        currentStateName = next.name;
        next.onEnter?.Invoke(this);
    }
}
