using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;
using Dravolin.Tests.Throwing;

namespace Dravolin.Tests;

/// <summary>
/// One level, and handles on what it is made of: its controller, HUD and record, its launcher,
/// wheel and seats. Either the whole game's level scene, or only the level's world (no level
/// controller, HUD or sound, so nothing but the throwing subsystem reacts).
/// </summary>
internal sealed class LevelKit : HeadlessHarness
{
    readonly HeadlessHarness owner;

    public static readonly Vector2 lowerHalf = new(540f, 400f);
    // 14 waits of 0.075 s; at 60 frames a second each ends on its fifth frame.
    public const float seatingTime = 14 * 0.075f;

    /// <summary>The level loaded, with the instructions marked read (or not) in the save file too:
    /// the level controller reads the record again at level start.</summary>
    public LevelKit(int level, int seed = 7, bool instructionsRead = true, bool wholeGame = true,
        Func<GameHostOptions, GameHostOptions>? options = null)
    {
        if (wholeGame)
        {
            var game = new GameTestKit(seed, options);
            game.Load(level);
            owner = game;
        }
        else owner = SceneKit.World(level, seed, options);
        DataCtrl.instance!.data.readInstructions = instructionsRead;
        DataCtrl.instance.saveData();
    }

    LevelKit(GameTestKit game) => owner = game;

    /// <summary>The whole game's level started from <paramref name="record"/> as the saved game (a
    /// player who has read the instructions, by default), the games service set up, its first frame run.</summary>
    public static LevelKit FromRecord(int level = 5, GameData? record = null, Action? beforeLoad = null)
    {
        var kit = new LevelKit(new GameTestKit());
        GamesService.Initialize(GamesServiceSetup.Config());
        beforeLoad?.Invoke();
        kit.Start(level, record ?? FreshRecord());
        return kit;
    }

    public override Runtime Runtime => owner.Runtime;

    /// <summary>The whole game the level is part of.</summary>
    public GameTestKit Game => owner as GameTestKit ?? throw new InvalidOperationException("only the level's world is running");

    public GameCtrl Ctrl => GameCtrl.instance.IfLive() ?? throw new InvalidOperationException("no level controller");

    public UI Ui => Ctrl.ui;

    public GameData Record => Ctrl.data ?? throw new InvalidOperationException("the level has not started");

    public int ActiveScene => Runtime.scenes.activeBuildIndex;

    /// <summary>A player who has read the instructions, with level 1 open and no background yet.</summary>
    public static GameData FreshRecord(Action<GameData>? change = null)
    {
        var record = new GameData
        {
            levelData = Enumerable.Range(0, GameBuild.lastLevel + 1).Select(n => new LevelData { levelNumber = n, isUnlocked = n == 1 }).ToArray(),
            bgData = Enumerable.Range(0, BackgroundUnlocks.lastBackground + 1).Select(n => new BGData { bgNumber = n }).ToArray(),
            playSound = true,
            playMusic = true,
            playVocal = true,
            readInstructions = true,
        };
        change?.Invoke(record);
        return record;
    }

    /// <summary>Loads the level with <paramref name="record"/> as the saved game and runs its first frame.</summary>
    public void Start(int level, GameData record)
    {
        Game.Load(level);
        var store = DataCtrl.instance.IfLive() ?? throw new InvalidOperationException("the level has no data controller");
        store.data = record;
        store.SaveData(record);
        Step();
    }

    /// <summary>Plays on until every seat is placed and the launcher is armed, so the level takes throws and the back key.</summary>
    public void Seat()
    {
        StepSeconds(seatingTime + 0.25f);
        Assert.True(SeatsSpawner.instance!.doneSpawning, "the wheel should be seated by now");
    }

    /// <summary>Lets the games service give every answer due by now, and the game hear them.</summary>
    public void SettleAnswers() => Settle((float)GamesService.answerSeconds + 0.05f);

    /// <summary>How many times the record has been written so far.</summary>
    public static int Saves => GameTestKit.SavesDone();

    /// <summary>The lines the level wrote about the games service's answers, in the order given
    /// (not the menu's lines about its sign-in, which answers by the time a test settles).</summary>
    public static IEnumerable<string> GamesAnswers => TestLog.Lines.Where(l =>
        l.StartsWith("(Dravolin) ", StringComparison.Ordinal) && !l.StartsWith("(Dravolin) Sign", StringComparison.Ordinal));

    public static Vector2 AnchoredPosition(SceneObject? panel) => panel!.Require<RectLayout>().anchoredPosition;

    public GameController Launcher => GameController.Instance!;

    public SceneObject WheelAssembly => Runtime.objects.First(o => o.tag == Tags.wheelAssembly);

    public SceneObject Seating => SeatsSpawner.instance!.gameObject;

    /// <summary>The seats in the order placed (the wheel is the seating object's first child).</summary>
    public SceneObject[] Seats => Seating.transform.children.Skip(1).Select(t => t.gameObject).ToArray();

    public SceneObject Wheel => Seating.GetChild(0);

    public SceneObject[] Knives => Launcher.knifeList.ToArray();

    public SceneObject Dummy => Launcher.gameObject.GetChild(0);

    public SceneObject[] Icons => Launcher.GameUI.panelKnives!.transform.children.Select(t => t.gameObject).ToArray();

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
        for (var t = 0f; t < seconds && Knives.Any(k => k.activeInHierarchy); t += frame) Step();
    }

    public override void Dispose() => owner.Dispose();
}
