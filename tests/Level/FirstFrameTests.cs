/*
 * Checks the state a scene is in between being loaded and being drawn, and what level one shows
 * then. Load alone runs no frame, so a test sees the untouched scene until it calls Step. The save
 * is written before the load because the level reads its record as it starts, and that record
 * decides whether the instructions appear.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Level;

/// <summary>What the first picture of a level shows: the window draws a scene only once its first frame has run.</summary>
public sealed class FirstFrameTests
{
    /// <summary>
    /// Children of the Instructions object that start fully transparent; the tests check their
    /// alpha, not whether they are active.
    /// </summary>
    static readonly string[] hiddenAtStart = ["Touch", "WrongTarget", "Gem", "Correct", "Wrong", "Rewards"];

    [Fact]
    public void A_loaded_scene_waits_for_its_first_frame_before_it_is_drawn()
    {
        using var kit = new GameTestKit();
        kit.Load(GameBuild.menuScene);
        Assert.True(kit.Runtime.sceneAwaitsFirstFrame);
        kit.Step();
        Assert.False(kit.Runtime.sceneAwaitsFirstFrame);

        // A load asked for during play happens at the end of a frame, after which nothing has started.
        kit.Runtime.scenes.LoadScene(1);
        // This frame still belongs to the menu and ends by loading scene 1, so the flag is set
        // again until the next step.
        kit.Step();
        Assert.Equal(1, kit.Runtime.scenes.activeBuildIndex);
        Assert.True(kit.Runtime.sceneAwaitsFirstFrame);
        kit.Step();
        Assert.False(kit.Runtime.sceneAwaitsFirstFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_picture_of_level_one_has_its_stage_number_and_no_stray_instruction_pieces(bool instructionsRead)
    {
        using var kit = new GameTestKit();
        if (instructionsRead) kit.WriteSaveWithInstructionsRead();
        else kit.WriteSave();
        kit.Load(GameBuild.menuScene);
        kit.Step(2);
        kit.Load(1);
        kit.Step();

        Assert.Equal("STAGE 1", GameCtrl.instance!.ui.txtCurrentLevel!.text);
        var overlay = kit.Runtime.objects.First(o => o.name == "Instructions");
        // With the instructions read, the whole overlay is inactive and none of its pieces can
        // show, so the piece checks below are skipped.
        Assert.Equal(!instructionsRead, overlay.activeInHierarchy);
        if (instructionsRead) return;
        foreach (var name in hiddenAtStart)
            Assert.Equal(0f, overlay.FindChild(name)!.Require<SpriteRenderer>().color.a);
        Assert.False(kit.Runtime.objects.First(o => o.name == "ButtonOk").activeInHierarchy);
    }

    [Fact]
    public void The_instructions_are_laid_out_as_their_first_stage_begins()
    {
        using var kit = new GameTestKit();
        kit.WriteSave();
        kit.Load(1);
        // No Step comes before these checks: the pieces must already be hidden by the load itself.
        var overlay = kit.Runtime.objects.First(o => o.name == "Instructions");
        foreach (var name in hiddenAtStart)
            Assert.Equal(0f, overlay.FindChild(name)!.Require<SpriteRenderer>().color.a);
        Assert.False(kit.Runtime.objects.First(o => o.name == "ButtonOk").activeSelfFlag);
    }
}
