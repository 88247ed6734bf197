using System.Diagnostics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Services;

/// <summary>The stand-ins' thread sleeps until an answer is due: an idle game does not wake the
/// processor for it, and an answer asked for meanwhile still comes on time.</summary>
public sealed class SdkThreadSleepTests
{
    [Fact]
    public void The_thread_waiting_for_a_late_answer_stays_asleep()
    {
        if (!OperatingSystem.IsLinux()) return; // the thread's wake-ups are read from /proc
        OnTheWallClock();
        SdkDispatcher.Schedule(60, () => { });
        WaitForTheThread();
        var before = WakeUps();
        Thread.Sleep(500);
        // Waking every millisecond was about 500 here.
        Assert.InRange(WakeUps() - before, 0, 5);
    }

    [Fact]
    public void An_answer_asked_for_while_the_thread_sleeps_is_raised_when_due()
    {
        OnTheWallClock();
        SdkDispatcher.Schedule(60, () => { });
        Thread.Sleep(50);
        using var raised = new ManualResetEventSlim();
        var asked = Stopwatch.StartNew();
        SdkDispatcher.Schedule(0.05, raised.Set);
        Assert.True(raised.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(asked.Elapsed >= TimeSpan.FromMilliseconds(50));
    }

    static void OnTheWallClock()
    {
        _ = new EngineTestKit(_ => { });
        var wall = Stopwatch.StartNew();
        SdkDispatcher.clock = () => wall.Elapsed.TotalSeconds;
    }

    static IEnumerable<string> StandInThreads() =>
        Directory.GetDirectories("/proc/self/task").Where(task => ReadOrEmpty(Path.Combine(task, "comm")).Trim() == "SDK stand-in");

    static void WaitForTheThread()
    {
        for (var tries = 0; tries < 500 && !StandInThreads().Any(); tries++) Thread.Sleep(10);
        Assert.NotEmpty(StandInThreads());
    }

    // Summed over the threads of that name: one of a runtime let go may still be ending.
    static long WakeUps() => StandInThreads().Sum(task =>
        ReadOrEmpty(Path.Combine(task, "status")).Split('\n')
            .Where(line => line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(':')[1])).FirstOrDefault());

    // A thread that ended between the listing and the read has nothing to tell.
    static string ReadOrEmpty(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException) { return ""; }
    }
}
