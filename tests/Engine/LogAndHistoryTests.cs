/*
 * Checks that log lines and played sounds land only in the recorders attached to a particular
 * runtime, and that a log file which fails is given up without stopping the log. EngineTestKit
 * supplies a runtime whose recorders are read through TestLog and TestSounds, while a bare Runtime
 * has none. Log is static and follows the runtime made last, so the order of creation decides
 * where a line goes.
 */
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>The game keeps no lines or sounds of its own: they reach only what a test plugged into
/// its runtime. A log file that fails never ends the game.</summary>
public sealed class LogAndHistoryTests
{
    [Fact]
    public void Lines_and_sounds_reach_only_the_recorders_plugged_into_the_running_game()
    {
        AudioSource? source = null;
        var kit = new EngineTestKit(scene => scene.Add("Speaker").With<AudioSource>(s => source = s));
        var clip = new AudioClip("beep", "Audio/SoundFX/beep", new byte[8820], 1, 44100);
        Log.Info("kept");
        source!.PlayOneShot(clip);
        Assert.Equal(["kept"], TestLog.Lines);
        Assert.Equal("Audio/SoundFX/beep", Assert.Single(TestSounds.History).clipPath);

        // Built without the kit, so it has no recorders; from here the static Log calls and the
        // reassigned source belong to this runtime.
        var unrecorded = new Runtime(seed: 1);
        unrecorded.scenes.Register([new SceneDefinition(0, "Quiet", s => s.Add("Speaker").With<AudioSource>(s => source = s))]);
        unrecorded.LoadSceneNow(0);
        for (var i = 0; i < 5000; i++)
        {
            Log.Info("line " + i);
            source.PlayOneShot(clip);
        }
        unrecorded.Frame(1f / 60f);

        Assert.Equal(["kept"], TestLog.Lines);
        Assert.Single(TestSounds.History);
        Assert.IsType<SilentAudioDevice>(unrecorded.audioDevice);
        Assert.NotSame(kit.Runtime.logSinks, unrecorded.logSinks);
    }

    [SkippableFact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_line_and_the_log_goes_on()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var sinks = new EngineTestKit(_ => { }).Runtime.logSinks;
        TestLog.Clear();
        sinks.OpenFile("/dev/full");

        for (var i = 0; i < 100; i++) Log.Info("line " + i);
        sinks.CloseFile();

        var lines = TestLog.Lines;
        Assert.Equal("Warning: the log file /dev/full cannot be written any more; the log goes on on the console only",
            Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal)));
        Assert.Equal(101, lines.Count);
        Assert.Equal("line 99", lines[^1]);
    }
}
