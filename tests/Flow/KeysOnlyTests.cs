using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

/// <summary>A new player gets from the menu to a first throw without a pointer: with the keyboard,
/// and with a gamepad whose state the test hands to the input as the desktop does.</summary>
public sealed class KeysOnlyTests : IDisposable
{
    const string throwSound = "Audio/SoundFX/Game/Throw_Object";

    readonly FlowKit flow = new();

    public void Dispose() => flow.Dispose();

    GameTestKitKeys Keys(string device) => device == "gamepad" ? new GamepadKeys(flow) : new KeyboardKeys(flow);

    string? Focused => flow.Game.Runtime.ui.focused?.gameObject.name;

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void From_the_menu_to_a_first_throw(string device)
    {
        var keys = Keys(device);
        flow.Game.Load(GameBuild.menuScene);
        flow.Game.Step(3);
        TestLog.Clear();

        keys.Action();                                        // Play, where the focus starts
        flow.Until(() => flow.Game.Runtime.scenes.activeScene.name == GameBuild.levelsScene, 5f, "the level select");
        flow.Game.StepSeconds(0.5f);

        Assert.Equal("1", Focused);                           // the highest open level, the ring shown since Play
        keys.Move(FocusMove.Right);
        Assert.Equal("2", Focused);
        keys.Move(FocusMove.Left);
        keys.Action();
        flow.Until(() => flow.ActiveScene == 1, 10f, "level 1");

        flow.Until(() => flow.Game.Runtime.objects.Any(o => o.name == "ButtonOk" && o.activeInHierarchy), 15f, "the instructions' OK");
        flow.Game.StepSeconds(0.2f);                           // the shown ring finds a new main button within a tenth of a second
        Assert.Equal("ButtonOk", Focused);
        keys.Action();
        flow.Until(() => GameController.Instance.IfLive() is { isActive: true }, 5f, "the launcher");
        Assert.Equal(0, TestSounds.History.Count(p => p.clipPath == throwSound));

        keys.Throw();
        flow.Game.Step();
        Assert.Equal(1, TestSounds.History.Count(p => p.clipPath == throwSound));
        Assert.Equal(["Press on ButtonPlay", "Press on 1", "Press on ButtonOk"],
            TestLog.Lines.Where(l => l.StartsWith("Press on ", StringComparison.Ordinal)));
        Assert.Empty(flow.Game.Exceptions);
    }

    [Fact]
    public void In_a_level_the_arrows_reach_the_pause_button_and_Start_opens_the_pause_panel()
    {
        flow.Game.WriteSaveWithInstructionsRead();
        flow.StartAt(1);
        flow.Until(() => GameController.Instance.IfLive() is { isActive: true }, 5f, "the launcher");
        flow.Until(() => flow.Find("ButtonPause").activeInHierarchy, 5f, "the pause button");

        Assert.Null(Focused);                                  // the keys throw
        Input.QueueMove(FocusMove.Up);
        flow.Game.Step();
        Assert.Equal("ButtonGems", Focused);
        Input.QueueMove(FocusMove.Up);
        flow.Game.Step();
        Assert.Equal("ButtonPause", Focused);
        Input.QueueActionKey();
        flow.Game.StepSeconds(1f);
        Assert.Equal("ButtonResume", Focused);                // the panel takes the focus
        Input.QueueActionKey();
        flow.Game.StepSeconds(1f);
        Assert.Null(Focused);                                  // and gives the keys back to the throwing
        Input.QueueMove(FocusMove.Up);
        flow.Game.Step();
        Input.QueueMove(FocusMove.Up);
        flow.Game.Step();
        Assert.Equal("ButtonPause", Focused);
        Input.QueueActionKey();
        flow.Game.StepSeconds(1f);

        // The banner the pause panel shows is no stop: the arrows keep to the panel.
        Assert.True(flow.Find("Strip").activeInHierarchy, "the banner is up");
        for (var i = 0; i < 4; i++)
        {
            Input.QueueMove(FocusMove.Up);
            flow.Game.Step();
            Assert.NotEqual("Strip", Focused);
        }
        Input.QueueBackKey();
        flow.Game.StepSeconds(1f);

        var gamepad = new GamepadKeys(flow);
        gamepad.Press(GamepadButtons.Start);
        flow.Game.StepSeconds(1f);
        Assert.Equal("ButtonResume", Focused);
        Assert.Contains("Press on ButtonPause", TestLog.Lines);
    }
}

/// <summary>The keys a test presses, one frame each.</summary>
internal abstract class GameTestKitKeys(FlowKit flow)
{
    protected FlowKit flow = flow;
    public abstract void Move(FocusMove move);
    public abstract void Action();
    public abstract void Throw();
}

sealed class KeyboardKeys(FlowKit flow) : GameTestKitKeys(flow)
{
    public override void Move(FocusMove move)
    {
        Input.QueueMove(move);
        flow.Game.Step();
    }

    public override void Action()
    {
        Input.QueueActionKey();
        flow.Game.Step();
    }

    // Enter and Space both press; the first throw is Space's.
    public override void Throw() => Action();
}

sealed class GamepadKeys(FlowKit flow) : GameTestKitKeys(flow)
{
    static readonly GamepadState pad = new(true, "Test pad");

    public void Press(GamepadButtons button)
    {
        Input.QueueGamepad(pad with { buttons = button });
        flow.Game.Step();
        Input.QueueGamepad(pad);
        flow.Game.Step();
    }

    public override void Move(FocusMove move) => Press(move switch
    {
        FocusMove.Up => GamepadButtons.DPadUp,
        FocusMove.Down => GamepadButtons.DPadDown,
        FocusMove.Left => GamepadButtons.DPadLeft,
        _ => GamepadButtons.DPadRight,
    });

    public override void Action() => Press(GamepadButtons.A);

    public override void Throw() => Action();
}
