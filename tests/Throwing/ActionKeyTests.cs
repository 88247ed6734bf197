using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>Space or Enter throws as a tap in the lower half does: under the same rules, one knife a frame.</summary>
public sealed class ActionKeyTests
{
    const string throwSound = "Audio/SoundFX/Game/Throw_Object";

    static int Flying(LevelKit kit) => kit.Knives.Count(k => k.activeInHierarchy);

    /// <summary>
    /// Counts throw sounds after the first from entries: with 12 entries before the press, entries
    /// 0 to 11 are skipped.
    /// </summary>
    static int Throws(int from) => TestSounds.History.Skip(from).Count(p => p.clipPath == throwSound);

    static void Press(LevelKit kit)
    {
        Input.QueueActionKey();
        kit.Step();
    }

    /// <summary>A seated level whose wheel is slid away, so that knives fly off the top untouched.</summary>
    static LevelKit OpenSky()
    {
        var kit = new LevelKit(4);
        kit.Seat();
        // With the wheel in its place, a right hit would deactivate the knife, and Flying would
        // count 0 for a knife that was thrown.
        kit.WheelAssembly.transform.position = new Vector3(10f, 1.5f, 0f);
        kit.Step();
        return kit;
    }

    [Fact]
    public void The_key_throws_one_knife_as_a_tap_does()
    {
        using var kit = OpenSky();
        var from = TestSounds.History.Count;
        Press(kit);
        Assert.Equal(1, Flying(kit));
        Assert.Equal(1, Throws(from));
        Assert.Equal(1, kit.Launcher.GameUI.knifeIconIndexToChange);
        Assert.False(kit.Dummy.activeSelfFlag);
    }

    [Fact]
    public void A_key_and_a_tap_in_the_same_frame_throw_one_knife()
    {
        using var kit = OpenSky();
        var from = TestSounds.History.Count;
        Input.QueueActionKey();
        // Both inputs wait in the queue until the one step below, so the same frame handles them.
        Input.QueueTap(LevelKit.lowerHalf);
        kit.Step();
        Assert.Equal(1, Flying(kit));
        Assert.Equal(1, Throws(from));
    }

    public static TheoryData<string> Holds => new() { "seating", "instructions unread", "pause panel", "no knife left", "lost" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_key_throws_nothing_where_a_tap_throws_nothing(string hold)
    {
        using var kit = new LevelKit(4);
        if (hold != "seating") kit.Seat();
        switch (hold)
        {
            case "instructions unread":
                DataCtrl.instance!.data.readInstructions = false;
                break;
            case "pause panel":
                GameCtrl.instance!.ui.settingsButton!.Require<Button>().Click();
                kit.Step(30);
                Assert.True(GameCtrl.isActive);
                break;
            case "no knife left":
                kit.Launcher.knifeCount = 0;
                break;
            case "lost":
                kit.Launcher.isActive = false;
                break;
        }
        var from = TestSounds.History.Count;

        Press(kit);
        // On the pause panel the key presses the panel's Resume, as the keys' focus starts there; it throws nothing.
        if (hold == "pause panel") Assert.Contains("Press on ButtonResume", TestLog.Lines);
        else kit.Throw();

        Assert.Equal(0, Flying(kit));
        Assert.Equal(0, Throws(from));
        Assert.Equal(0, kit.Launcher.GameUI.knifeIconIndexToChange);
    }
}
