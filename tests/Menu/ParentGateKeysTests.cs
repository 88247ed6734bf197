/*
 * Checks that digits typed on a keyboard answer the parent gate as its on-screen keys do. The
 * constructor opens the gate through an attribution link, with page opening redirected to a list,
 * so the tests start with the gate shown and read that list to see whether a page was opened.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>The parent gate answers from the keyboard's number keys as from its own, its focus on the first key.</summary>
public sealed class ParentGateKeysTests : IDisposable
{
    readonly List<string> opened = new();
    /// <summary>
    /// Platform.openUrl is static, so the delegate found at the start is kept here and put back by
    /// Dispose; otherwise later tests would write into this list.
    /// </summary>
    readonly Action<string> openBefore = Platform.openUrl;
    readonly GameTestKit kit = MenuKit.Start();

    public ParentGateKeysTests()
    {
        Platform.openUrl = opened.Add;
        kit.Load(GameBuild.menuScene);
        kit.Step(2);
        MenuKit.Find(Attributions.ButtonName(nameof(AttributionsCtrl.Alphabets))).Require<Button>().Click();
        kit.Step();
    }

    public void Dispose()
    {
        Platform.openUrl = openBefore;
        kit.Dispose();
    }

    void Digit(char digit)
    {
        Input.QueueDigit(digit - '0');
        kit.Step();
    }

    [Fact]
    public void The_right_digits_typed_open_the_page_and_the_focus_starts_on_the_first_key()
    {
        Input.QueueMove(FocusMove.Down);
        kit.Step();
        Assert.Equal("Key1", kit.Runtime.Ui.focused?.gameObject.name);

        var answer = ParentGateKit.Shown.answer;
        foreach (var d in answer) Digit(d);
        kit.Step();

        Assert.Equal([Links.andika], opened);
        Assert.Contains(ParentGate.passedLine, TestLog.Lines);
        Assert.Equal(answer.Select(d => "Press on Key" + d), TestLog.Lines.Where(l => l.StartsWith("Press on Key", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wrong_digit_typed_closes_the_gate_as_a_wrong_key_does()
    {
        // Adds one to the first digit modulo 10, so '1' gives '2' and '9' would wrap to '0'.
        var wrong = (char)('0' + (ParentGateKit.Shown.answer[0] - '0' + 1) % 10);
        Digit(wrong);
        kit.Step();

        Assert.Empty(opened);
        Assert.Null(ParentGate.instance.IfLive());
        Assert.Contains(ParentGate.closedLine, TestLog.Lines);
    }
}
