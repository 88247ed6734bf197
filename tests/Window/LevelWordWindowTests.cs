using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>
/// Level 43's start in the real window, recorded by OpenAL Soft's wave driver, with only the voice
/// switched on and no tap at all: once the wheel is seated the giraffe is heard, and nothing else.
/// </summary>
public sealed class LevelWordWindowTests(ITestOutputHelper output)
{
    const double window = 0.02;
    // Stretches within this of the loudest one count as heard.
    const double heardBelowLoudest = 0.1;
    const float silentPeak = 1e-4f;

    WavRecording Record(DesktopProcess desktop, bool vocal)
    {
        SavedGame.WriteSwitches(desktop.DataDir, sound: false, music: false, vocal);
        var recording = desktop.RecordSoundTo("start.wav");

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            "--data-dir", desktop.DataDir, "--seed", "7", "--scene", "43", "--frames", "420", "--log", desktop.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllText(desktop.LogPath);
        Assert.DoesNotContain("No audio device", log);
        Assert.Contains("Scene loaded: 43 (43)", log);
        Assert.True(File.Exists(recording), "OpenAL Soft wrote no recording:\n" + run.all);
        return WavRecording.Read(recording);
    }

    /// <summary>The seconds of a sound whose short stretches are within a tenth of its loudest, and when the first of them begins.</summary>
    static (double seconds, double onset) Heard(WavRecording wav)
    {
        var loudest = wav.LoudestRms(window);
        var stretch = Math.Max(wav.channels, (int)(window * wav.sampleRate) * wav.channels);
        var heard = 0;
        var onset = -1;
        for (var start = 0; start + stretch <= wav.samples.Length; start += stretch)
        {
            double sum = 0;
            for (var i = start; i < start + stretch; i++) sum += wav.samples[i] * (double)wav.samples[i];
            if (Math.Sqrt(sum / stretch) < loudest * heardBelowLoudest) continue;
            heard++;
            if (onset < 0) onset = start / stretch;
        }
        return (heard * window, onset * window);
    }

    static double Db(double ratio) => 20 * Math.Log10(ratio);

    [SkippableFact]
    public void The_start_of_level_43_with_only_the_voice_on_holds_the_word()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var wav = Record(desktop, vocal: true);
        var clip = WavRecording.Read(Path.Combine(AppContext.BaseDirectory, "Resources", "Audio", "Vocals", "Animals", "giraffe.wav"));

        var (heard, onset) = Heard(wav);
        var (spoken, _) = Heard(clip);
        output.WriteLine($"recording {wav.seconds:0.00} s at {wav.sampleRate} Hz × {wav.channels}: heard {heard:0.00} s from {onset:0.00} s, " +
                         $"loudest 50 ms RMS {wav.LoudestRms(0.05):0.0000} ({Db(wav.LoudestRms(0.05)):0.0} dBFS), peak {wav.Peak():0.0000}; " +
                         $"the clip: heard {spoken:0.00} s, loudest 50 ms RMS {clip.LoudestRms(0.05):0.0000} ({Db(clip.LoudestRms(0.05)):0.0} dBFS)");
        Assert.True(wav.Peak() > 0.05f, $"no word in the recording: peak {wav.Peak()}");
        // The word once, as loud as its clip, and nothing else heard beside it.
        Assert.InRange(heard, spoken * 0.6, spoken * 1.5);
        Assert.InRange(Db(wav.LoudestRms(0.05) / clip.LoudestRms(0.05)), -6.0, 6.0);
    }

    [SkippableFact]
    public void With_the_voice_off_as_well_the_same_start_is_silent()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var wav = Record(desktop, vocal: false);

        Assert.True(wav.Peak() < silentPeak, $"something was heard: peak {wav.Peak()}");
    }
}
