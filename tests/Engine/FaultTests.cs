/*
 * Sets off a fault in each of several places, steps the game on and compares the log with the line
 * expected. Places pairs a name with that line, and Cause turns the name into the fault itself.
 * Some faults only happen during the steps that follow, so no assertion on the log comes before
 * stepping. Counter supplies the failing routine and delayed call, and its frame count shows
 * whether frames went on.
 */
using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>
/// Whatever the game's code throws where the engine calls it (main-thread work, the SDK stand-ins'
/// events, timed routines, delayed calls, behaviours) is logged with its stack the first time and
/// never ends the frame, nor stops what comes after it.
/// </summary>
public sealed class FaultTests
{
    sealed class Counter : Behaviour
    {
        public int frames;

        protected override void OnFrame() => frames++;

        public IEnumerator Failing()
        {
            // The wait moves the throw into a later frame, where the engine resumes the routine,
            // and out of the StartRoutine call.
            yield return new WaitForSeconds(0.1f);
            throw new InvalidOperationException("the routine broke");
        }

        /// <summary>
        /// The method's name is part of the expected log line, so renaming it means changing Places
        /// too.
        /// </summary>
        public void FailingCall() => throw new InvalidOperationException("the delayed call broke");
    }

    readonly EngineTestKit kit = new(s => s.Add("Counter").With<Counter>());

    Counter Behaviour => kit.Runtime.FindAll<Counter>().Single();

    static void Throw(string message) => throw new InvalidOperationException(message);

    public static TheoryData<string, string> Places() => new()
    {
        { "main-thread work", "Exception: main-thread work: InvalidOperationException: boom" },
        { "an SDK stand-in event", "Exception: SDK stand-in event: InvalidOperationException: boom" },
        { "a timed routine", "Exception: Counter on Counter: InvalidOperationException: the routine broke" },
        { "a delayed call", "Exception: delayed call FailingCall of Counter: InvalidOperationException: the delayed call broke" },
    };

    void Cause(string place)
    {
        switch (place)
        {
            case "main-thread work":
                kit.Runtime.mainThread.Post(() => Throw("boom"));
                break;
            case "an SDK stand-in event":
                SdkDispatcher.Schedule(0, () => Throw("boom"));
                // Asserting the wait makes a dispatcher that does not settle within five seconds
                // fail here, not later as a missing log line.
                Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)));
                break;
            case "a timed routine":
                Behaviour.StartRoutine(Behaviour.Failing());
                break;
            default:
                Behaviour.Invoke(Behaviour.FailingCall, 0.1f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_fault_is_logged_once_with_its_stack_and_the_game_goes_on(string place, string line)
    {
        var after = false;
        Cause(place);
        // Posted after the fault, so in the main-thread case it stands in the queue behind the
        // work that throws.
        kit.Runtime.mainThread.Post(() => after = true);
        var framesBefore = Behaviour.frames;

        kit.StepSeconds(0.5f);

        var logged = TestLog.Lines.Where(l => l.StartsWith("Exception", StringComparison.Ordinal)).ToArray();
        var entry = Assert.Single(logged);
        Assert.StartsWith(line + "\n", entry, StringComparison.Ordinal);
        Assert.Contains("   at ", entry, StringComparison.Ordinal);
        Assert.True(after, "the work posted after the fault did not run");
        // Half a second at 60 Hz is 30 frames, so not even the frame with the fault may be lost.
        Assert.Equal(framesBefore + 30, Behaviour.frames);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void The_same_fault_again_takes_one_line_without_its_stack(string place, string line)
    {
        Cause(place);
        kit.StepSeconds(0.5f);
        // The first fault has already been logged by now, and the same runtime is kept, so this
        // one counts as a repeat.
        Cause(place);
        kit.StepSeconds(0.5f);

        var logged = TestLog.Lines.Where(l => l.StartsWith(line, StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, logged.Length);
        Assert.Contains('\n', logged[0]);
        // Equality with the bare line shows that no stack follows it, whereas the first entry has
        // a line break.
        Assert.Equal(line, logged[1]);
    }

    [Fact]
    public void A_failing_routine_ends_and_the_routines_beside_it_go_on()
    {
        var steps = 0;
        IEnumerator Steady()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        Behaviour.StartRoutine(Steady());
        Behaviour.StartRoutine(Behaviour.Failing());

        kit.StepSeconds(1f);

        Assert.True(steps >= 60, $"the steady routine ran {steps} steps");
        // Steady never ends by itself, so a count of one means that the failing routine was
        // removed and nothing else.
        Assert.Equal(1, kit.Runtime.routines.count);
    }
}
