/*
 * Checks that BtnSaveCtrl saves the record the live DataCtrl holds, and that it logs an error when
 * there is no controller. The tests set values on DataCtrl.instance, call SaveData or press the
 * menu's buttons, and then compare the saved record or the exact log lines.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using Dravolin.Tests.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Save;

public sealed class BtnSaveCtrlTests
{
    [Fact]
    public void The_save_button_writes_the_record_the_data_controller_holds()
    {
        using var kit = MenuKit.Start();
        kit.Load("Menu");
        kit.Step(2);
        DataCtrl.instance!.data.coinCount = 33;
        TestLog.Clear();

        new SceneObject().Add<BtnSaveCtrl>().SaveData();

        Assert.Equal(["Data Saved"], TestLog.Lines);
        Assert.Equal(33, MenuKit.Saved(kit).coinCount);
    }

    [Fact]
    public void Without_a_data_controller_the_save_button_only_logs()
    {
        var kit = new EngineTestKit(s => s.Add("Save").With<BtnSaveCtrl>());
        kit.Step();
        TestLog.Clear();

        kit.Runtime.objects.Single(o => o.name == "Save").Require<BtnSaveCtrl>().SaveData();

        Assert.Equal(["Error: The save button has no player record to write"], TestLog.Lines);
    }

    [Fact]
    public void The_menus_quit_button_quits_and_writes_the_run_ended()
    {
        var quit = false;
        using var kit = MenuKit.Start();
        // The platform's quit is replaced by a flag, so the press can be observed without ending
        // the test process.
        kit.Runtime.platform.quit = () => quit = true;
        kit.Load("Menu");
        kit.StepSeconds(0.5f);
        DataCtrl.instance!.data.currentScore = 40;
        DataCtrl.instance.data.coinCount = 12;
        MenuKit.Press(kit, "ButtonQuit");
        kit.StepSeconds(0.5f);

        MenuKit.Press(kit, "ButtonQuitGame");

        Assert.True(quit);
        var saved = MenuKit.Saved(kit);
        // Score 40 is written as 0 because quitting ends the run, while the 12 gems stay.
        Assert.Equal((0, 12), (saved.currentScore, saved.coinCount));
    }
}
