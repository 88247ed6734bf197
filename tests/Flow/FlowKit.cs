using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Flow;

/// <summary>
/// The whole game from its first scene, as a player starts it: a save file written before the
/// start, the menu, then a level. The developer options are the run's own.
/// </summary>
internal sealed class FlowKit : IDisposable
{
    // The desktop program opens a start scene after the menu's first frames; so does the kit.
    const int menuFrames = 3;

    public FlowKit(bool autoplay = false, bool autoplayMiss = false, int seed = 7)
    {
        // The advert stand-in loads on the game's own clock, so what is ready when is the same on every run.
        Game = new GameTestKit(seed, o => o with { autoplay = autoplay, autoplayMiss = autoplayMiss });
    }

    public GameTestKit Game { get; }

    public int ActiveScene => Game.Runtime.scenes.activeBuildIndex;

    public GameCtrl Ctrl => GameCtrl.instance.IfLive() ?? throw new InvalidOperationException("no level controller");

    public int SavesSoFar => GameTestKit.SavesDone();

    /// <summary>Opens the menu, then <paramref name="level"/>, and runs the level's first frame.</summary>
    public void StartAt(int level)
    {
        Game.Load(0);
        Game.Step(menuFrames);
        Game.Runtime.scenes.LoadScene(level);
        Game.Step();
        Assert.Equal(level, ActiveScene);
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += GameTestKit.frame)
        {
            if (done()) return;
            Game.Step();
        }
        Assert.Fail($"{what} did not happen within {seconds} s (scene {ActiveScene})");
    }

    /// <summary>Lets the advert stand-in give every answer due by now, and the game hear them.</summary>
    public void SettleAdverts()
    {
        Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)), "the advert stand-in kept busy");
        Game.Step();
    }

    public SceneObject Find(string name) => Game.Find(name);

    // What the adverts still owe this game never reaches the next one: its runtime goes with it.
    public void Dispose() => Game.Dispose();
}
