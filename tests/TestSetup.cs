using System.Runtime.CompilerServices;
using Dravolin.Engine;

// The game keeps its controllers in static singletons, as its scenes expect: tests share them,
// so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Dravolin.Tests;

static class TestSetup
{
    // The tests read the log's lines and the sounds played; the game itself keeps neither.
    [ModuleInitializer]
    internal static void KeepWhatTestsRead()
    {
        Log.KeepLines = true;
        AudioOutput.KeepHistory = true;
    }
}
