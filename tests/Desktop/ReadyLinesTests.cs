using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Desktop;

/// <summary>The lines that tell whoever drives the window that a control can be pressed: never
/// while it is still coming in, once when it is there, and again after it went and came back.</summary>
public sealed class ReadyLinesTests
{
    static int Count(string line) => TestLog.Lines.Count(l => l == line);

    [Fact]
    public void A_control_is_ready_once_its_panel_has_come_to_rest_and_again_each_time_it_comes_back()
    {
        using var kit = MenuKit.Start();
        var ready = new ReadyLines();
        kit.Load(0);
        var panel = MenuKit.Find("PanelSettings").Require<RectLayout>();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                kit.Step();
                ready.After(kit.Runtime);
                // The line comes only once nothing moves the panel any more.
                if (TestLog.Lines[^1] == "Ready: ButtonSound") Assert.False(Tweens.IsTweening(panel), "ready while the panel still slides");
            }
        }

        Frames(120);
        Assert.Equal(1, Count("Ready: ButtonPlay"));
        Assert.Equal(0, Count("Ready: ButtonSound"));

        MenuKit.Find("ButtonSettings").Require<Button>().Click();
        Frames(5);
        Assert.True(Tweens.IsTweening(panel), "the settings panel does not slide in");
        Assert.Equal(0, Count("Ready: ButtonSound"));
        Frames(120);
        Assert.Equal(1, Count("Ready: ButtonSound"));
        Assert.Equal(1, Count("Ready: ButtonPlay"));

        // The back button of the page of switches slides the panel out.
        MenuKit.All("ButtonBack").First(b => b.transform.parent?.gameObject.name == "PageSwitches").Require<Button>().Click();
        Frames(120);
        MenuKit.Find("ButtonSettings").Require<Button>().Click();
        Frames(120);
        Assert.Equal(2, Count("Ready: ButtonSound"));
        Assert.Equal(2, Count("Ready: ButtonPlay"));
    }

    [Fact]
    public void A_level_says_when_a_knife_can_be_thrown_and_each_time_one_is()
    {
        using var kit = new Flow.FlowKit();
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(1);
        var ready = new ReadyLines();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                kit.Game.Step();
                ready.After(kit.Game.Runtime);
            }
        }

        for (var i = 0; i < 300 && Count("Ready to throw") == 0; i++)
        {
            Assert.False(SeatsSpawner.instance!.doneSpawning && GameController.Instance!.isActive, "the launcher is armed and no line says so");
            Frames(1);
        }
        Assert.Equal(1, Count("Ready to throw"));
        Assert.True(SeatsSpawner.instance!.doneSpawning, "ready to throw before the wheel is seated");

        kit.Game.Tap(540f, 300f);
        ready.After(kit.Game.Runtime);
        Frames(60);
        Assert.Equal(1, Count("Knife thrown"));
    }
}
