/*
 * Starts the bot at level 1 with no save file, steps until scene 3 is active, then checks that the
 * saved record marks the instructions read and no exception was logged.
 */
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

public sealed class NewPlayerAutoplayTests
{
    [Fact]
    public void From_an_empty_data_folder_the_bot_closes_the_instructions_and_wins_the_first_levels()
    {
        using var kit = new FlowKit(autoplay: true);
        Assert.False(File.Exists(kit.Game.SavePath));

        kit.StartAt(1);
        Assert.False(DataCtrl.instance!.data.readInstructions);
        kit.Until(() => kit.ActiveScene == 3, 60f, "levels 1 and 2 won");

        Assert.True(kit.Game.ReadSave().readInstructions);
        Assert.Empty(kit.Game.Exceptions);
    }
}
