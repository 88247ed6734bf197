using System.Runtime.CompilerServices;
using Dravolin.Engine;

// The game keeps its controllers in static singletons, as its scenes expect: tests share them,
// so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Dravolin.Tests;

static class TestSetup
{
    // A test that reads the log before any kit has started a game reads the first game's.
    [ModuleInitializer]
    internal static void RecordTheFirstGame() => Recording.Attach(Runtime.current);
}
