namespace Dravolin.Tests.Window;

/// <summary>
/// The headless game some window tests run here first, to lay a scene out or rehearse a run,
/// keeps its state in process-wide singletons: those runs take turns, while the programs the
/// tests start in their own processes run side by side.
/// </summary>
internal static class InProcessGame
{
    static readonly SemaphoreSlim turn = new(1, 1);

    /// <summary>Waits for the game here to be free; disposing the turn frees it.</summary>
    public static IDisposable Turn()
    {
        turn.Wait();
        return new Held();
    }

    sealed class Held : IDisposable
    {
        int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0) turn.Release();
        }
    }
}
