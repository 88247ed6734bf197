using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Level;

/// <summary>
/// One level of the real build, started from a record of the test's choosing, with the games
/// service signed out and its recording cleared.
/// </summary>
internal sealed class LevelKit : IDisposable
{
    public LevelKit(int level = 5, GameData? record = null, Action? beforeLoad = null)
    {
        Game = new GameTestKit();
        GamesService.Initialize(GamesServiceSetup.Config());
        beforeLoad?.Invoke();
        Start(level, record ?? FreshRecord());
    }

    public GameTestKit Game { get; }

    public GameCtrl Ctrl => GameCtrl.instance.IfLive() ?? throw new InvalidOperationException("no level controller");

    public UI Ui => Ctrl.ui;

    public GameData Record => Ctrl.data ?? throw new InvalidOperationException("the level has not started");

    public int ActiveScene => Game.Runtime.Scenes.activeScene.buildIndex;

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
        Game.Step();
    }

    /// <summary>Plays on until the wheel is seated, so the level answers the back key.</summary>
    public void Seat()
    {
        for (var i = 0; i < 300 && !SeatsSpawner.instance!.doneSpawning; i++) Game.Step();
        Assert.True(SeatsSpawner.instance!.doneSpawning, "the wheel was never seated");
    }

    /// <summary>Lets the games service give every answer due by now.</summary>
    public void SettleAnswers()
    {
        Game.StepSeconds((float)GamesService.answerSeconds + 0.05f);
        Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)));
    }

    /// <summary>How many times the record has been written so far.</summary>
    public static int Saves => GameTestKit.SavesDone();

    /// <summary>The lines the level wrote about the games service's answers, in the order given.</summary>
    public static IEnumerable<string> GamesAnswers => Log.Lines.Where(l => l.StartsWith("(Dravolin) ", StringComparison.Ordinal));

    public SceneObject Find(string name) =>
        Game.Runtime.Objects.FirstOrDefault(o => o.name == name && !o.isDestroyed)
        ?? throw new InvalidOperationException($"no object named {name}");

    public static Vector2 AnchoredPosition(SceneObject? panel) => panel!.Require<RectLayout>().anchoredPosition;

    public void Dispose() => Game.Dispose();
}
