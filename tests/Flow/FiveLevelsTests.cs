/*
 * Lets the bot play levels 1 to 5 in a row, moving on through the end panel each time, then checks
 * the totals in the save file, the level reached in memory, and the file again after shutdown. A
 * level's number is also its scene's build index, which is how the loop notices the move.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

public sealed class FiveLevelsTests
{
    const int levels = 5;

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void The_bot_wins_levels_one_to_five_through_the_next_button_and_the_save_carries_them(int seed)
    {
        using var kit = new FlowKit(autoplay: true, seed: seed);
        kit.Game.WriteSaveWithInstructionsRead();
        Assert.Equal([1], kit.Game.ReadSave().levelData!.Where(l => l.isUnlocked).Select(l => l.levelNumber));

        kit.StartAt(1);
        var coinValue = kit.Ctrl.coinValue;
        for (var level = 1; level <= levels; level++)
        {
            // Held for the whole level, so both end flags are read from the controller that played
            // it.
            var ctrl = kit.Ctrl;
            kit.Until(() => ctrl.levelcomplete || ctrl.gameover, 60f, $"the end of level {level}");
            Assert.False(ctrl.gameover, $"level {level} was lost");
            Assert.Equal(GameController.targetsToWin, GameController.Instance!.targetAlphaHitCount);
            // Won, the level waits on its panel until the bot presses next.
            kit.Until(() => kit.ActiveScene != level, 10f, $"the move on from level {level}");
            Assert.Equal(level + 1, kit.ActiveScene);
            // Runs the new level's first frame before the next round asks for its controller.
            kit.Game.Step();
        }

        var saved = kit.Game.ReadSave();
        // Winning level 5 opens level 6, so one more level is unlocked than was played.
        Assert.Equal(Enumerable.Range(1, levels + 1), saved.levelData!.Where(l => l.isUnlocked).Select(l => l.levelNumber));
        Assert.Equal(levels * GameController.targetsToWin, saved.totalHits);
        // Each hit is worth coinValue and the score runs on across levels, so it equals total hits
        // times that value.
        Assert.Equal(levels * GameController.targetsToWin * coinValue, saved.currentScore);
        Assert.Equal(levels * GameController.targetsToWin * coinValue, saved.highScore);
        Assert.Equal(0, saved.coinCount);
        Assert.Equal(levels + 1, kit.Ctrl.data!.highLevel);
        Assert.Equal(levels + 1, kit.Ctrl.data!.currentLevel);
        Assert.Empty(kit.Game.Exceptions);

        // The level reached is written with the level's next write: here, the window closing.
        kit.Game.Runtime.Shutdown();
        var closed = kit.Game.ReadSave();
        Assert.Equal((levels + 1, levels + 1), (closed.highLevel, closed.currentLevel));
        Assert.Equal(saved.totalHits, closed.totalHits);
    }
}
