namespace Dravolin.Engine;

/// <summary>
/// Exceptions thrown by code the engine runs for the game (behaviours, timed routines, delayed
/// calls, main-thread work, the SDK stand-ins' callbacks): each is logged and the game goes on.
/// The first fault at a place is logged with its stack; later ones from the same place take one
/// line each, so a fault repeated every frame does not bury the log. One per runtime: a new game's
/// first fault at each place comes with its stack again.
/// </summary>
internal sealed class FaultLog
{
    readonly object gate = new();
    readonly HashSet<string> placesLogged = new();

    public void Report(Exception e, string context)
    {
        var line = $"Exception: {context}: {e.GetType().Name}: {e.Message}";
        var stack = e.StackTrace;
        var place = context + "\n" + e.GetType().FullName + "\n" + FirstFrame(stack);
        bool first;
        lock (gate) first = placesLogged.Add(place);
        Log.Info(first && stack is not null ? line + "\n" + stack : line);
    }

    static string FirstFrame(string? stack)
    {
        if (stack is null) return "";
        var end = stack.IndexOf('\n');
        return end < 0 ? stack : stack[..end];
    }
}
