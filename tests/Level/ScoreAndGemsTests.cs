/*
 * Checks what hits, gems and unlocks do to the player record and to the numbers in the HUD. Most
 * tests prepare a fresh record, start a level on it through LevelKit, call one GameCtrl method and
 * read the record back. Gems reach the record through UpdateCoinCount or RewardUser, and both open
 * the backgrounds whose milestones the new total has reached. One test calls
 * BackgroundUnlocks.UnlockReached without a level, to try a record with too few backgrounds.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class ScoreAndGemsTests
{
    /// <summary>
    /// The best score rises only when the new score is above it. In the first row the hits give 10,
    /// 20 and 30 against a best of 20: the second merely equals it, the third adds 10 and makes 30.
    /// </summary>
    [Theory]
    // coinValue, score, best, right hits → score, best
    [InlineData(10, 0, 20, 3, 30, 30)]
    [InlineData(10, 0, 100, 3, 30, 100)]
    [InlineData(10, 95, 100, 1, 105, 110)]   // best grows by the points, not to the score
    [InlineData(10, 50, 20, 1, 60, 30)]
    [InlineData(0, 0, 0, 2, 0, 0)]
    public void Right_hits_add_points_and_raise_the_best_score_by_the_points(int coinValue, int score, int best, int hits, int scoreAfter, int bestAfter)
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => { r.currentScore = score; r.highScore = best; r.totalHits = 40; }));
        kit.Ctrl.coinValue = coinValue;

        for (var i = 0; i < hits; i++) kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);

        Assert.Equal(scoreAfter, kit.Record.currentScore);
        Assert.Equal(bestAfter, kit.Record.highScore);
        Assert.Equal(40 + hits, kit.Record.totalHits);
        Assert.Equal(scoreAfter.ToString(), kit.Ui.txtCurrentScore!.text);
    }

    /// <summary>
    /// Fractions are cut off, and negative amounts and NaN pay nothing. A huge amount fills the
    /// count up to int.MaxValue; the row says MaxValue - 7 because the record starts with 7, so 7 +
    /// paid does not overflow in the checks.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2)]
    [InlineData(5.0, 5)]
    [InlineData(0.99, 0)]
    [InlineData(-3.0, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(1e12, int.MaxValue - 7)]
    public void A_rewarded_video_pays_its_whole_gems(double amount, int paid)
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.coinCount = 7));

        kit.Ctrl.RewardUser(amount);

        Assert.Equal(7 + paid, kit.Record.coinCount);
        Assert.Equal((7 + paid).ToString(), kit.Ui.txtCoinCount!.text);
        Assert.Empty(kit.Game.Exceptions);
    }

    /// <summary>
    /// Background 2 opens at 25 gems and background 15 at 350. Rows that start on or above a
    /// milestone already opened expect an empty list, as nothing may open twice.
    /// </summary>
    public static TheoryData<int, int[], int, int[]> Milestones => new()
    {
        // gems, backgrounds open before, gems won, backgrounds opened by them
        { 0, [], 1, [1] },
        { 0, [1], 1, [] },
        { 24, [1], 1, [2] },
        { 25, [1, 2], 1, [] },
        { 349, Open(1, 14), 1, [15] },
        { 399, Open(1, 15), 1, [] },
        { 20, [1], 40, [2, 3] },
        { 340, Open(1, 14), 70, [15] },   // a reward that jumps past the last milestone
        { 120, [1], 1, [2, 3, 4, 5] },    // a record that missed some opens them on the next gem
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Gems_open_every_background_whose_milestone_they_reached(int gems, int[] openBefore, int won, int[] opened)
    {
        var record = LevelKit.FreshRecord(r =>
        {
            r.coinCount = gems;
            foreach (var bg in openBefore) r.bgData![bg].BG_isUnlocked = true;
        });
        using var kit = LevelKit.FromRecord(record: record);

        // A single gem goes the way of a gem collected one at a time, larger wins go through
        // RewardUser, so the table covers both routes to the unlocks.
        if (won == 1) kit.Ctrl.UpdateCoinCount();
        else kit.Ctrl.RewardUser(won);

        var open = Enumerable.Range(1, BackgroundUnlocks.lastBackground).Where(bg => kit.Record.bgData![bg].BG_isUnlocked);
        Assert.Equal(openBefore.Concat(opened).Order(), open);
        // Background numbers start at 1; entry 0 of the array belongs to none and has to stay
        // locked.
        Assert.False(kit.Record.bgData![0].BG_isUnlocked);
    }

    static int[] Open(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    [Fact]
    public void A_record_short_of_backgrounds_opens_those_it_has_and_logs_the_first_missing()
    {
        TestLog.Clear();
        var record = LevelKit.FreshRecord(r =>
        {
            r.coinCount = 300;
            // Keeps entries 0 to 4, so background 4 is the last one there is, although 300 gems
            // are enough for number 5 too. The result is the highest number opened, not the
            // highest reached.
            r.bgData = r.bgData![..5];
        });

        var newest = BackgroundUnlocks.UnlockReached(record);

        Assert.Equal(4, newest);
        Assert.All(record.bgData![1..], bg => Assert.True(bg.BG_isUnlocked));
        Assert.Contains(TestLog.Lines, l => l.Contains("no background 5"));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(GameBuild.lastLevel, true)]
    [InlineData(GameBuild.lastLevel + 1, false)]
    [InlineData(500, false)]
    [InlineData(-1, false)]
    public void UnlockLevel_opens_a_level_of_the_record_and_ignores_numbers_past_its_end(int level, bool opens)
    {
        using var kit = LevelKit.FromRecord();
        var before = kit.Record.levelData!.Select(l => l.isUnlocked).ToArray();

        kit.Ctrl.UnlockLevel(level);

        // Collects the index of each flag that changed, so opening a neighbouring level by mistake
        // would fail the test as well.
        var changed = kit.Record.levelData!.Select((l, i) => l.isUnlocked != before[i] ? i : -1).Where(i => i >= 0);
        Assert.Equal(opens ? [level] : [], changed);
    }

    [Fact]
    public void SetScore_clears_the_running_score_only()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => { r.currentScore = 70; r.highScore = 90; }));

        kit.Ctrl.SetScore();

        Assert.Equal(0, kit.Ctrl.GetScore());
        Assert.Equal(90, kit.Record.highScore);
    }
}
