namespace Dravolin.Engine;

/// <summary>
/// The failures of one repeated operation, such as writing a file, logged once for each kind: a
/// folder that stays read-only fails every write the same way, and one line says so. When the
/// operation works again that is logged as well, and a later failure is news again.
/// </summary>
public sealed class FailureLog
{
    readonly object gate = new();
    readonly HashSet<string> kindsLogged = new();
    readonly string operation;
    int failures;

    /// <param name="operation">What the operation is, as a line names it: "Writing the save file".</param>
    public FailureLog(string operation) => this.operation = operation;

    /// <summary>An exception of the operation; logged unless one of its kind already was.</summary>
    public void Failed(Exception e, string context)
    {
        if (FirstOfItsKind(context + "\n" + e.GetType().FullName + "\n" + e.Message)) Log.Exception(e, context);
    }

    /// <summary>A failure that is no exception; logged unless one of its kind already was.</summary>
    public void Failed(string kind, string errorLine)
    {
        if (FirstOfItsKind(kind)) Log.Error(errorLine);
    }

    /// <summary>The operation worked: after failures, one line says so.</summary>
    public void Worked()
    {
        int failed;
        lock (gate)
        {
            failed = failures;
            failures = 0;
            kindsLogged.Clear();
        }
        if (failed > 0) Log.Info($"{operation} works again, after {failed} failed {(failed == 1 ? "try" : "tries")}");
    }

    bool FirstOfItsKind(string kind)
    {
        lock (gate)
        {
            failures++;
            return kindsLogged.Add(kind);
        }
    }
}
