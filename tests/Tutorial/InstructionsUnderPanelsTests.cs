using Dravolin.Game;
using Dravolin.Tests.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Tutorial;

/// <summary>The level's pause and quit panels can be opened while the instructions play: they come over the OK button.</summary>
public sealed class InstructionsUnderPanelsTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData("ButtonPause", "ButtonResume")]
    [InlineData("ButtonQuit", "ButtonStay")]
    public void A_panel_opened_over_the_instructions_takes_the_taps_on_the_OK_button_until_it_is_closed(string panelButton, string closeButton)
    {
        kit.Load(1);
        // The OK button shows once the instructions have played through.
        kit.StepSeconds(8f);
        var ok = MenuKit.Find("ButtonOk");
        Assert.True(ok.activeInHierarchy);

        MenuKit.Press(kit, panelButton);
        kit.StepSeconds(1f);
        MenuKit.Press(kit, "ButtonOk");

        Assert.False(DataCtrl.instance!.data.readInstructions);
        Assert.True(MenuKit.Find("Instructions").activeInHierarchy);

        MenuKit.Press(kit, closeButton);
        kit.StepSeconds(1f);
        MenuKit.Press(kit, "ButtonOk");
        Assert.True(DataCtrl.instance.data.readInstructions);
        Assert.False(MenuKit.Find("Instructions").activeInHierarchy);
        Assert.False(GameCtrl.isActive);
    }
}
