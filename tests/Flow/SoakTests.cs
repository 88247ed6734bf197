using Dravolin.Engine;
using Dravolin.Game;
using Xunit.Abstractions;

namespace Dravolin.Tests.Flow;

/// <summary>
/// A long session: the bot plays all 140 levels and the finale three times over, as the game
/// itself keeps things (no log lines nor sounds kept for a test). Each level holds as many live
/// objects on every pass, and what the game holds in memory does not grow from pass to pass.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    const int passes = 3;

    // Caches are full after the first pass (pictures, sounds); a leak of one level's objects, or
    // of the lines and sounds of a pass, is far more than this.
    const long allowedGrowth = 1 << 20;

    const float finaleSeconds = 3f;

    // A level won by the bot is over in well under this.
    const int unfinishedFrames = 60 * 40;

    public void Dispose()
    {
        Recording.log.keeping = true;
        Recording.sounds.keeping = true;
    }

    [Fact]
    public void Every_level_and_the_finale_three_times_over_leave_the_objects_and_the_memory_as_they_were()
    {
        using var kit = new FlowKit(autoplay: true);
        kit.Game.WriteSaveWithInstructionsRead(r =>
        {
            foreach (var level in r.levelData!) level.isUnlocked = true;
        });
        // Every pass comes to level 1 as the second and the third do: from the last level and the
        // finale, with the adverts loaded and shown as they are by then.
        kit.StartAt(GameBuild.lastLevel);
        PlayToTheEnd(kit);
        Load(kit, GameBuild.finaleIndex);
        kit.Game.StepSeconds(finaleSeconds);
        Recording.log.keeping = false;
        Recording.sounds.keeping = false;
        TestLog.Clear();
        TestSounds.Clear();

        var objects = new int[passes, GameBuild.finaleIndex + 1];
        var memory = new long[passes];
        var unfinished = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var level = GameBuild.firstLevel; level <= GameBuild.lastLevel; level++)
            {
                if (kit.ActiveScene != level) Load(kit, level);
                kit.Until(() => SeatsSpawner.instance.IfLive() is { doneSpawning: true }, 10f, $"the wheel of level {level}");
                objects[pass, level] = kit.Game.Runtime.objects.Count;
                if (!PlayToTheEnd(kit)) unfinished++;
            }
            Load(kit, GameBuild.finaleIndex);
            kit.Game.StepSeconds(finaleSeconds);
            objects[pass, GameBuild.finaleIndex] = kit.Game.Runtime.objects.Count;
            memory[pass] = GC.GetTotalMemory(forceFullCollection: true);
            output.WriteLine($"pass {pass + 1}: {memory[pass] / 1024} KiB managed, {kit.Game.Runtime.objects.Count} objects in the finale; levels lost or left so far: {unfinished}");
        }

        Assert.Empty(TestLog.Lines);
        Assert.Empty(TestSounds.History);
        for (var scene = 1; scene <= GameBuild.finaleIndex; scene++)
            for (var pass = 1; pass < passes; pass++)
                Assert.True(objects[pass, scene] == objects[0, scene], $"scene {scene} held {objects[0, scene]} objects on the first pass and {objects[pass, scene]} on pass {pass + 1}");
        for (var pass = 1; pass < passes; pass++)
            Assert.True(memory[pass] - memory[0] < allowedGrowth,
                $"managed memory grew from {memory[0] / 1024} KiB after the first pass to {memory[pass] / 1024} KiB after pass {pass + 1}");
    }

    /// <summary>Lets the bot play the level; whether it won. It aims well but not always, and on
    /// some wheels it never finds its moment: a level lost or left is a level played all the same.</summary>
    static bool PlayToTheEnd(FlowKit kit)
    {
        kit.Until(() => SeatsSpawner.instance.IfLive() is { doneSpawning: true }, 10f, "the wheel");
        for (var t = 0; t < unfinishedFrames && !kit.Ctrl.levelcomplete && !kit.Ctrl.gameover; t++) kit.Game.Step();
        return kit.Ctrl.levelcomplete;
    }

    static void Load(FlowKit kit, int buildIndex)
    {
        kit.Game.Runtime.scenes.LoadScene(buildIndex);
        kit.Until(() => kit.ActiveScene == buildIndex, 10f, $"the load of scene {buildIndex}");
    }
}
