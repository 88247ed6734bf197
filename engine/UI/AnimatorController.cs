namespace Dravolin.Engine;

/// <summary>One state of an <see cref="AnimatorController"/>: its name and the motion played on entering it.</summary>
public sealed record AnimatorState(string name, Action<Animator>? onEnter);

/// <summary>
/// The states of an <see cref="Animator"/> and the transitions between them: a transition fires
/// when its boolean parameter is set to its value while the animator is in its source state
/// (or in any state, for a transition without a source).
/// </summary>
public sealed class AnimatorController(string defaultState)
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<(string? from, string to, string parameter, bool value)> transitions = new();

    public string defaultState { get; } = defaultState;

    public AnimatorController AddState(string name, Action<Animator>? onEnter = null)
    {
        states[name] = new AnimatorState(name, onEnter);
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> (null: from any other state) to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string? from, string to, string parameter, bool value)
    {
        transitions.Add((from, to, parameter, value));
        return this;
    }

    /// <summary>The state that setting <paramref name="parameter"/> to <paramref name="value"/> leads to from <paramref name="current"/>, if any.</summary>
    internal AnimatorState? Next(string current, string parameter, bool value)
    {
        foreach (var t in transitions)
        {
            if (t.parameter != parameter || t.value != value) continue;
            if (t.from is null ? t.to == current : t.from != current) continue;
            return states.GetValueOrDefault(t.to);
        }
        return null;
    }
}
