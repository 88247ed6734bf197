using System.Collections.Concurrent;

namespace Dravolin.Engine;

/// <summary>A game's <see cref="FailureLog"/>s, one for each operation on each file, shared by
/// whatever in the game does that operation there.</summary>
public sealed class FailureLogs
{
    readonly ConcurrentDictionary<(string operation, string path), FailureLog> logs = new();

    public FailureLog For(string operation, string path) =>
        logs.GetOrAdd((operation, Path.GetFullPath(path)), key => new FailureLog(key.operation));
}
