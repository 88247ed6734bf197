using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests;

/// <summary>The running game's save writes, as tests wait for them.</summary>
internal static class TestSaves
{
    /// <summary>Waits until every write the running game asked for so far is done.</summary>
    public static bool Wait() => DataCtrl.WaitForWrites(Runtime.current);
}
