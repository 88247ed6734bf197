using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// A level with the instructions marked as read, and handles on its launcher, wheel and seats:
/// either the whole game's level scene, or only the level's world (no level controller, HUD or sound).
/// </summary>
internal sealed class LevelKit : IDisposable
{
    readonly Action<int> step;
    readonly IDisposable owner;

    public static readonly Vector2 lowerHalf = new(540f, 400f);
    // 14 waits of 0.075 s; at 60 frames a second each ends on its fifth frame.
    public const float seatingTime = 14 * 0.075f;

    public LevelKit(int level, int seed = 7, bool instructionsRead = true, bool wholeGame = true,
        Func<GameHostOptions, GameHostOptions>? options = null)
    {
        if (wholeGame)
        {
            var game = new GameTestKit(seed, options);
            game.Load(level);
            Runtime = game.Runtime;
            step = game.Step;
            owner = game;
        }
        else
        {
            var world = SceneKit.World(level, seed, options);
            Runtime = world.Runtime;
            step = world.Step;
            owner = world;
        }
        // Written to the save file too: the level controller reads the record again at level start.
        DataCtrl.instance!.data.readInstructions = instructionsRead;
        DataCtrl.instance.saveData();
    }

    public Runtime Runtime { get; }

    public IEnumerable<string> Exceptions => Log.Lines.Where(l => l.StartsWith("Exception", StringComparison.Ordinal));

    public GameController Launcher => GameController.Instance!;

    public SceneObject WheelAssembly => Runtime.Objects.First(o => o.tag == KnifeScript.wheelAssemblyTag);

    public SceneObject Seating => SeatsSpawner.instance!.gameObject;

    /// <summary>The seats in the order placed (the wheel is the seating object's first child).</summary>
    public SceneObject[] Seats => Seating.transform.Children.Skip(1).Select(t => t.gameObject).ToArray();

    public SceneObject Wheel => Seating.GetChild(0);

    public SceneObject[] Knives => Launcher.knifeList.ToArray();

    public SceneObject Dummy => Launcher.gameObject.GetChild(0);

    public SceneObject[] Icons => Launcher.GameUI.panelKnives!.transform.Children.Select(t => t.gameObject).ToArray();

    public void Step(int frames = 1) => step(frames);

    public void StepSeconds(float seconds) => step((int)MathF.Ceiling(seconds / GameTestKit.frame - 1e-4f));

    /// <summary>Runs until every seat is placed and the launcher is armed.</summary>
    public void Seat()
    {
        StepSeconds(seatingTime + 0.25f);
        Assert.True(SeatsSpawner.instance!.doneSpawning, "the wheel should be seated by now");
    }

    public void Tap(Vector2 screen)
    {
        Input.QueueTap(screen);
        Step();
    }

    public void Throw() => Tap(lowerHalf);

    /// <summary>Turns the wheel assembly so that <paramref name="seat"/> hangs straight below the wheel's centre.</summary>
    public void BringDown(SceneObject seat)
    {
        var centre = WheelAssembly.transform.position;
        var offset = seat.transform.position - centre;
        var angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        WheelAssembly.transform.localRotation += -90f - angle;
        Step();
    }

    /// <summary>Steps until no knife is in flight any more, or the time runs out.</summary>
    public void UntilKnivesSettle(float seconds = 1f)
    {
        for (var t = 0f; t < seconds && Knives.Any(k => k.activeInHierarchy); t += GameTestKit.frame) Step();
    }

    public void Dispose() => owner.Dispose();
}
