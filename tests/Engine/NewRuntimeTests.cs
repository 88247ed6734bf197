/*
 * Checks that games run one after the other in the same process stay apart, although much of the
 * engine is reached through static classes such as Time, Input and Screen. The tests start one
 * runtime, leave something behind in it, create a second and then look at the statics, the log or
 * the first game's objects. Creating a runtime is what switches the statics over, so the order of
 * creation matters throughout.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Tests.Engine;

/// <summary>A new runtime starts clean by construction: nothing the last game left in the
/// engine's state reaches it, and nothing owed to the last game arrives in it.</summary>
public sealed class NewRuntimeTests
{
    [Fact]
    public void Nothing_the_last_game_changed_reaches_the_next_one()
    {
        var last = new EngineTestKit(s => s.Add("Box"));
        Time.timeScale = 0.5f;
        last.Step(10);
        Input.QueueTap(new Vector2(5f, 5f));
        Input.QueueBackKey();
        Screen.width = 300;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        last.Runtime.objects[0].transform.DOMoveX(4f, 10f);
        Tweens.defaultEase = Ease.Linear;
        Resources.root = "/nowhere";
        AdsSdk.loadSeconds = 9;
        AdsSdk.failLoads = true;
        GamesService.interactiveAnswer = true;
        GamesService.isSignedIn = true;
        for (var i = 0; i < 5; i++) _ = GameRandom.value;
        last.Runtime.platform.persistentDataPath = "/nowhere";
        last.Runtime.platform.deviceType = DeviceType.Handheld;
        last.Runtime.platform.linkGate = (_, _) => { };
        Platform.Quit();

        // From this constructor on the statics answer for the new runtime, so the asserts below
        // read its defaults and not the values set above.
        var next = new Runtime(seed: 7);

        // Read before the first frame, because a frame moves the count and the time on.
        Assert.Equal((1f, 0, 0.0), (Time.timeScale, Time.frameCount, Time.timeAsDouble));
        // Queued input is taken in a frame, so one has to run before a leftover tap or back key
        // could show up.
        next.Frame(1f / 60f);
        Assert.False(Input.pointerDown || Input.backKeyDown, "the last game's input was taken by the next");
        Assert.Equal((Screen.defaultWidth, SleepTimeout.SystemSetting), (Screen.width, Screen.sleepTimeout));
        Assert.Equal((0, Ease.OutQuad), (Tweens.activeCount, Tweens.defaultEase));
        Assert.Equal(AssetFolder.packaged, Resources.root);
        Assert.Equal((1.5, false), (AdsSdk.loadSeconds, AdsSdk.failLoads));
        Assert.Equal((null, false), (GamesService.interactiveAnswer, GamesService.isSignedIn));
        // System.Random with the same seed gives the same first number, so the five values drawn
        // in the last game did not move this sequence on.
        Assert.Equal((float)new System.Random(7).NextDouble(), GameRandom.value);
        Assert.Equal((new PlatformSettings().persistentDataPath, DeviceType.Desktop), (Platform.persistentDataPath, Platform.deviceType));
        Assert.Equal((null, false), (next.platform.linkGate, Platform.quitRequested));
    }

    [Fact]
    public void An_object_of_the_last_game_touched_later_acts_on_its_own_game_never_on_the_next()
    {
        var last = new EngineTestKit(s => s.Add("Box"));
        var box = last.Runtime.objects[0];
        var next = new EngineTestKit(s => s.Add("Next box"));

        // The next runtime is already current here; the late child must still join the runtime of
        // its parent.
        box.AddChild("Late child").Add<BoxCollider2D>();
        box.SetActive(false);

        Assert.Same(last.Runtime, box.runtime);
        Assert.Equal(["Next box"], next.Runtime.objects.Select(o => o.name));
        next.Step(3);
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_the_last_game_was_owed_never_arrives_in_the_next()
    {
        var last = new EngineTestKit(_ => { });
        var answered = 0;
        // Due after 0.5 s, while the next game is stepped for 1 s, so a stray answer would have
        // time to arrive.
        SdkDispatcher.Schedule(0.5, () => Interlocked.Increment(ref answered));

        var next = new EngineTestKit(_ => { });
        next.StepSeconds(1f);

        // Without this wait a count of 0 could just mean that the answer was still on its way.
        Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(0, answered);
        Assert.NotSame(last.Runtime.sdkEvents, next.Runtime.sdkEvents);
    }

    [Fact]
    public void The_next_game_s_first_fault_at_a_place_is_logged_with_its_stack_again()
    {
        static void Fail() => throw new InvalidOperationException("boom");
        for (var game = 0; game < 2; game++)
        {
            var kit = new EngineTestKit(_ => { });
            // Both posts fail at the same place: the first is logged with its stack, hence the
            // line break, the second on one line. The second round expects the same again, so a
            // new runtime must not remember the places where the last one failed.
            for (var i = 0; i < 2; i++) kit.Runtime.mainThread.Post(Fail);
            kit.Step();
            var faults = TestLog.Lines.Where(l => l.StartsWith("Exception: main-thread work", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, faults.Length);
            Assert.Contains('\n', faults[0]);
            Assert.DoesNotContain('\n', faults[1]);
        }
    }
}
