using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests;

/// <summary>The log as tests read it: the save file is written in the background, so its lines
/// ("Data Saved") belong to the moment of the write that was asked for, not to a later test line.</summary>
internal static class TestLog
{
    /// <summary>Waits for the writes asked for so far, then empties the log; the running game's lines come here from now on.</summary>
    public static void Clear()
    {
        TestSaves.Wait();
        Recording.Attach(Runtime.current);
        Recording.log.Clear();
    }

    /// <summary>The lines so far, once the writes asked for so far are done.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            TestSaves.Wait();
            return Recording.log.Lines;
        }
    }
}
