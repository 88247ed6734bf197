/*
 * Checks that a link on the menu opens its page only after the parent gate has been answered.
 * PressLink clicks the alphabets link, ParentGateKit types an answer on the gate's keys, and the
 * opened list records the addresses the game asks for in place of a browser. The gate is reached
 * through a static instance, so GateShown reads its present state after a step. The tests cover
 * right and wrong answers, other ways out, taps under the gate, a scene change and the keyboard.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>Nothing leaves the game without a grown-up: every link first shows the parent gate.</summary>
public sealed class ParentGateTests : IDisposable
{
    readonly List<string> opened = new();
    readonly GameTestKit kit = MenuKit.Start();

    public ParentGateTests()
    {
        // Set before the scene loads, so that a link followed during a test lands in the list and
        // opens no real page.
        kit.Runtime.platform.openUrl = opened.Add;
        kit.Load(GameBuild.menuScene);
        kit.Step(2);
    }

    public void Dispose()
    {
        kit.Dispose();
    }

    /// <summary>
    /// True only when an instance exists, it is not destroyed and its object is active in the
    /// scene; with no live instance the pattern fails and the result is false.
    /// </summary>
    static bool GateShown => ParentGate.instance.IfLive() is { isDestroyed: false } g && g.gameObject.activeInHierarchy;

    void PressLink()
    {
        MenuKit.Find(Attributions.ButtonName(nameof(AttributionsCtrl.Alphabets))).Require<Button>().Click();
        kit.Step();
    }

    [Fact]
    public void A_link_shows_the_gate_and_opens_nothing_until_the_gate_is_passed()
    {
        PressLink();
        Assert.True(GateShown);
        Assert.Empty(opened);

        // One of the two digits must open nothing. With the answer "14" the field then reads "1
        // _", the underscore holding the place of the digit still to come.
        ParentGateKit.Type(kit, ParentGateKit.Shown.answer[..1]);
        Assert.Empty(opened);
        Assert.Equal(ParentGateKit.Shown.answer[0] + " _", MenuKit.Find("Answer").Require<Text>().text);
        ParentGateKit.Type(kit, ParentGateKit.Shown.answer[1..]);
        kit.Step();

        Assert.Equal([Links.andika], opened);
        Assert.False(GateShown);
        Assert.Contains(ParentGate.passedLine, TestLog.Lines);
    }

    /// <summary>
    /// These strings double as the case labels of the switch below, so a new way out needs an entry
    /// here and a branch there; an unmatched name would press nothing and fail on the gate still
    /// being shown.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "wrong key", "back key", "tap beside the card", "cross" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Anything_but_the_right_answer_closes_the_gate_and_opens_nothing(string way)
    {
        PressLink();
        var answer = ParentGateKit.Shown.answer;
        switch (way)
        {
            case "wrong key":
                // The next digit up, modulo 10, is sure to differ: for "14" the key pressed is 2.
                // This one key is enough to close the gate.
                ParentGateKit.Type(kit, ((answer[0] - '0' + 1) % 10).ToString());
                break;
            case "back key":
                kit.Back();
                break;
            case "tap beside the card":
                kit.Tap(540f, 1880f);
                break;
            case "cross":
                MenuKit.Press(kit, "ButtonClose");
                break;
        }
        kit.Step();

        Assert.False(GateShown);
        Assert.Empty(opened);
        Assert.Contains(ParentGate.closedLine, TestLog.Lines);
        // The menu is where it was: the back key did not also open the quit panel.
        Assert.Equal(GameBuild.menuScene, kit.Runtime.scenes.activeScene.name);
        // The log is checked as well as the list, so an attempt to open the page would show up in
        // either place.
        Assert.Equal(0, MenuKit.Count("Open URL: " + Links.andika));

        // A later press asks again, and the right answer opens the page.
        PressLink();
        ParentGateKit.Pass(kit);
        Assert.Equal([Links.andika], opened);
    }

    [Fact]
    public void A_wrong_second_key_closes_the_gate_too()
    {
        PressLink();
        var answer = ParentGateKit.Shown.answer;
        // The first digit is right, so the gate is still waiting when the second arrives. Adding 5
        // modulo 10 cannot give the same digit: "14" is typed as "19", and "17" as "12".
        ParentGateKit.Type(kit, answer[..1] + (char)('0' + (answer[1] - '0' + 5) % 10));
        Assert.False(GateShown);
        Assert.Empty(opened);
    }

    [Fact]
    public void Under_the_gate_no_button_of_the_scene_takes_a_tap()
    {
        PressLink();
        var menu = MenuKit.Find("ButtonPlay");
        var at = MenuKit.CentreOf(menu);
        // The count is taken after the link's own press, so a sound made by that press is not
        // blamed on the tap that follows.
        var sounds = TestSounds.History.Count;

        // The card covers the middle of the screen; the play button sits under it or under the shade.
        kit.Tap(at.X, at.Y);
        kit.Step(5);

        Assert.Equal(GameBuild.menuScene, kit.Runtime.scenes.activeScene.name);
        Assert.Empty(opened);
        Assert.Equal(sounds, TestSounds.History.Count);
    }

    [Fact]
    public void The_sum_is_written_in_words_and_its_answer_always_takes_two_keys()
    {
        var sums = new HashSet<(int, int)>();
        // The sums vary from gate to gate, so 40 gates are opened and closed in turn; more than 5
        // different pairs must come up, which leaves ample room for repeats.
        for (var i = 0; i < 40; i++)
        {
            PressLink();
            var gate = ParentGateKit.Shown;
            var question = MenuKit.Find("Question").Require<Text>().text;
            Assert.DoesNotContain(question, char.IsDigit);
            Assert.Matches("^What is [a-z]+ plus [a-z]+\\?$", question);
            Assert.Equal((gate.first + gate.second).ToString(), gate.answer);
            // From 10 to 18 the sum has exactly two digits, which the tests above rely on when
            // they split the answer into a first and a second key. For instance, 9 plus 9 gives
            // "18".
            Assert.InRange(gate.first + gate.second, 10, 18);
            sums.Add((gate.first, gate.second));
            MenuKit.Press(kit, "ButtonClose");
            // Lets the closing take effect before the next turn presses the link again.
            kit.Step();
        }
        Assert.True(sums.Count > 5, "the sums change from one gate to the next");
    }

    [Fact]
    public void The_gate_stays_over_a_scene_change_and_still_opens_the_page()
    {
        PressLink();
        // The link was pressed in the menu scene, so both the gate and the page it is to open must
        // outlive that scene.
        kit.Load(GameBuild.levelsScene);
        kit.Step(2);
        Assert.True(GateShown);
        ParentGateKit.Pass(kit);
        Assert.Equal([Links.andika], opened);
    }

    void TypeOnKeyboard(char digit)
    {
        Input.QueueDigit(digit - '0');
        kit.Step();
    }

    [Fact]
    public void The_keyboard_s_digits_answer_and_the_focus_starts_on_the_first_key()
    {
        PressLink();
        // One move down is enough to bring the focus to Key1, with no pointer used.
        Input.QueueMove(FocusMove.Down);
        kit.Step();
        Assert.Equal("Key1", kit.Runtime.ui.focused?.gameObject.name);

        var answer = ParentGateKit.Shown.answer;
        foreach (var d in answer) TypeOnKeyboard(d);
        kit.Step();

        Assert.Equal([Links.andika], opened);
        Assert.Contains(ParentGate.passedLine, TestLog.Lines);
        // Typed digits must be logged as presses of the matching keys, in the order typed and with
        // none extra: "14" gives Key1, then Key4.
        Assert.Equal(answer.Select(d => "Press on Key" + d), TestLog.Lines.Where(l => l.StartsWith("Press on Key", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wrong_digit_on_the_keyboard_closes_the_gate_as_a_wrong_key_does()
    {
        PressLink();
        TypeOnKeyboard((char)('0' + (ParentGateKit.Shown.answer[0] - '0' + 1) % 10));
        kit.Step();

        Assert.Empty(opened);
        Assert.False(GateShown);
        Assert.Contains(ParentGate.closedLine, TestLog.Lines);
    }
}
