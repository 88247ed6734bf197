/*
 * Checks the behaviours that show or reset results: the stats texts, the next button with its
 * score limit, and the reset of the running score. Except for the in-level test, each goes through
 * OnScreen, which loads the levels scene, hands the record to its data controller, builds the
 * behaviour there and runs one frame. Tests keep their own reference to the record, so changes
 * made by the behaviour can be read from it directly.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class ResultScreenTests
{
    [Fact]
    public void Stats_show_the_best_level_gems_and_best_score()
    {
        using var kit = LevelKit.FromRecord();
        var stats = OnScreen(kit, GameBuild.levelsIndex, LevelKit.FreshRecord(r => { r.highLevel = 12; r.coinCount = 40; r.highScore = 350; }),
            o => o.Add<Stats>(s =>
            {
                s.txtHighLevel = o.AddChild("Level").Add<Text>();
                s.txtCoinCount = o.AddChild("Gems").Add<Text>();
                s.txtHighScore = o.AddChild("Score").Add<Text>();
            }));

        Assert.Equal("STAGE 12", stats.txtHighLevel!.text);
        Assert.Equal("40", stats.txtCoinCount!.text);
        Assert.Equal("SCORE 350", stats.txtHighScore!.text);
    }

    /// <summary>
    /// Reaching the limit exactly is enough: 100 of 100 opens and 99 does not. In test mode the
    /// screen's own 120 replaces the record's 10, so a limit of 100 is passed.
    /// </summary>
    [Theory]
    // score, score needed, test mode (shows 120) → button on, level opened
    [InlineData(100, 100, false, true)]
    [InlineData(99, 100, false, false)]
    [InlineData(0, 0, false, true)]
    [InlineData(10, 100, true, true)]
    public void The_next_button_opens_only_with_enough_score(int score, int needed, bool testMode, bool opens)
    {
        using var kit = LevelKit.FromRecord();
        var record = LevelKit.FreshRecord(r => r.currentScore = score);
        var screen = OnScreen(kit, GameBuild.levelsIndex, record, o => o.Add<LevelCompleteCtrl>(c =>
        {
            c.btnNext = o.AddChild("Next").Add<Button>();
            c.txtScore = o.AddChild("Score").Add<Text>();
            // Also the index of the levelData entry that is opened, so it must lie within the
            // array FreshRecord builds.
            c.levelNumber = 30;
            c.testMode = testMode;
            c.currentScore = 120;
            c.ScoreForNextLevel = needed;
        }));

        screen.CheckLevelStatus();

        Assert.Equal((testMode ? 120 : score).ToString(), screen.txtScore!.text);
        Assert.Equal(opens, screen.btnNext!.interactable);
        Assert.Equal(opens, record.levelData![30].isUnlocked);
    }

    [Fact]
    public void In_a_level_the_score_comes_from_its_controller()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.currentScore = 70));
        // The coin adds 10 to the 70 in the record, which gives the 80 expected below.
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        var screen = kit.Game.Runtime.Instantiate(new Template("Result", o => o.Add<LevelCompleteCtrl>(c => c.txtScore = o.AddChild("Score").Add<Text>())))
            .Require<LevelCompleteCtrl>();
        // The result screen is created after the level has started, so it needs a frame of its own
        // before its text is filled in.
        kit.Game.Step();

        Assert.Equal("80", screen.txtScore!.text);
    }

    [Fact]
    public void Each_start_of_a_screen_with_the_reset_begins_a_new_running_score()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.Load(GameBuild.levelsIndex);   // the level writes its record as it is left
        for (var start = 0; start < 2; start++)
        {
            // Taken anew in each round, so exactly one write must come from each start of the
            // screen.
            var saves = LevelKit.Saves;
            var record = LevelKit.FreshRecord(r => { r.currentScore = 90; r.highScore = 200; });
            OnScreen(kit, GameBuild.levelsIndex, record, o => o.Add<ResetCurrentScore>());

            Assert.Equal(0, record.currentScore);
            // Only the running score is cleared; the best score has to survive the reset.
            Assert.Equal(200, record.highScore);
            Assert.Equal(saves + 1, LevelKit.Saves);
        }
    }

    // Loads a screen, gives it the record, places the behaviour on it and runs its first frame.
    static T OnScreen<T>(LevelKit kit, int scene, GameData record, Func<SceneObject, T> place) where T : Behaviour
    {
        kit.Game.Load(scene);
        // Must come after the load, which brings in the data controller to use, and before the
        // step, so that the behaviour's first frame already reads this record.
        DataCtrl.instance!.data = record;
        T? made = null;
        // The template's callback runs place while the object is being built, which is how the
        // behaviour gets its texts and settings before its first frame and how it is captured for
        // the return.
        kit.Game.Runtime.Instantiate(new Template(typeof(T).Name, o => made = place(o)));
        kit.Game.Step();
        return made!;
    }
}
