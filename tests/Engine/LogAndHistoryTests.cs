using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>The log and the sound output keep what they did only while a test asks, and a log
/// file that fails never ends the game.</summary>
public sealed class LogAndHistoryTests : IDisposable
{
    public void Dispose()
    {
        Runtime.Current.LogSinks.CloseFile();
        Log.KeepLines = true;
        AudioOutput.KeepHistory = true;
    }

    [Fact]
    public void Without_a_test_asking_the_log_and_the_sound_output_keep_nothing()
    {
        AudioSource? source = null;
        var kit = new EngineTestKit(scene => scene.Add("Speaker").With<AudioSource>(s => source = s));
        var clip = new AudioClip("beep", "Audio/SoundFX/beep", new byte[8820], 1, 44100);
        Log.KeepLines = false;
        AudioOutput.KeepHistory = false;

        for (var i = 0; i < 5000; i++)
        {
            Log.Info("line " + i);
            source!.PlayOneShot(clip);
        }
        kit.Step();

        Assert.Empty(Log.Lines);
        Assert.Empty(AudioOutput.History);

        Log.KeepLines = true;
        AudioOutput.KeepHistory = true;
        Log.Info("kept");
        source!.PlayOneShot(clip);
        Assert.Equal(["kept"], Log.Lines);
        Assert.Equal("Audio/SoundFX/beep", Assert.Single(AudioOutput.History).clipPath);
    }

    [SkippableFact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_line_and_the_log_goes_on()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var sinks = new EngineTestKit(_ => { }).Runtime.LogSinks;
        Log.Clear();
        sinks.OpenFile("/dev/full");

        for (var i = 0; i < 100; i++) Log.Info("line " + i);
        sinks.CloseFile();

        var lines = Log.Lines;
        Assert.Equal("Warning: the log file /dev/full cannot be written any more; the log goes on on the console only",
            Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal)));
        Assert.Equal(101, lines.Count);
        Assert.Equal("line 99", lines[^1]);
    }
}
