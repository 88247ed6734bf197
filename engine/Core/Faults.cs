namespace Dravolin.Engine;

/// <summary>The running game's fault log (<see cref="Runtime.faults"/>), for the places that catch.</summary>
internal static class Faults
{
    public static void Report(Exception e, string context) => Runtime.current.faults.Report(e, context);
}
