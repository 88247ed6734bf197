using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Xunit.Abstractions;

namespace Dravolin.Tests.Flow;

/// <summary>
/// A child let loose on every scene: random taps all over the screen and now and then the back
/// key, a few frames apart, wandering wherever they lead. Nothing they do may raise an exception
/// or leave a save that is not whole. The inputs come from one seed, printed with any failure;
/// DRAVOLIN_MONKEY_SEED=N replays that run input for input.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    const int defaultSeed = 20261224;
    const int inputsPerScene = 150;
    const double backKeyShare = 0.08;

    static int Seed => int.TryParse(Environment.GetEnvironmentVariable("DRAVOLIN_MONKEY_SEED"), out var s) ? s : defaultSeed;

    [Fact]
    public void Random_taps_and_back_keys_over_every_scene_raise_nothing_and_keep_the_save_whole()
    {
        var seed = Seed;
        var random = new Random(seed);
        using var kit = new FlowKit(seed: seed);
        kit.Game.WriteSaveWithInstructionsRead(r =>
        {
            foreach (var level in r.levelData!) level.isUnlocked = true;
        });
        kit.Game.Load(0);
        kit.Game.Step(3);
        var scenes = kit.Game.Runtime.scenes;
        var buildIndices = Enumerable.Range(0, scenes.sceneCountInBuildSettings).ToArray();

        var inputs = 0;
        var visited = new HashSet<string>();
        var recent = new Queue<string>();
        foreach (var start in buildIndices)
        {
            scenes.LoadScene(start);
            kit.Game.Step();
            // Seen once loaded: the first input may leave it within its frames.
            visited.Add(scenes.activeScene.name);
            var linesBefore = TestLog.Lines.Count;
            for (var i = 0; i < inputsPerScene; i++, inputs++)
            {
                string what;
                if (random.NextDouble() < backKeyShare)
                {
                    Input.QueueBackKey();
                    what = "back key";
                }
                else
                {
                    var at = new Vector2(random.Next(Screen.width), random.Next(Screen.height));
                    Input.QueueTap(at);
                    what = $"tap at {at.X},{at.Y}";
                }
                kit.Game.Step(1 + random.Next(6));
                // A tap on the quit button asks the program to end; this one plays on.
                kit.Game.Runtime.platform.quitRequested = false;
                visited.Add(scenes.activeScene.name);
                recent.Enqueue($"input {inputs}: {what}, then in scene {scenes.activeScene.name}");
                if (recent.Count > 10) recent.Dequeue();
            }
            if (TestLog.Lines.Skip(linesBefore).FirstOrDefault(l => l.StartsWith("Exception", StringComparison.Ordinal)) is { } thrown)
                Assert.Fail($"seed {seed}, the {inputsPerScene} inputs from scene {start}: {thrown}\nthe last inputs:\n{string.Join('\n', recent)}");
        }

        output.WriteLine($"seed {seed}: {inputs} inputs, {visited.Count} scenes seen");
        Assert.True(inputs >= 20_000, $"only {inputs} inputs");
        Assert.True(visited.Count >= buildIndices.Length, $"only {visited.Count} of {buildIndices.Length} scenes seen");
        var saved = kit.Game.ReadSave();
        Assert.True(saved.levelData!.Length >= RecordRepair.LevelEntries && saved.bgData!.Length >= RecordRepair.BackgroundEntries, "the save lost entries");
        Assert.All(saved.levelData.Skip(1), l => Assert.True(l.isUnlocked, $"level {l.levelNumber} was locked again"));
    }
}
