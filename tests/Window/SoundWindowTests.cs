using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>
/// What the game really plays: OpenAL Soft's wave driver writes the whole mix of a windowed run
/// to a file instead of a sound card, and the file is measured.
/// </summary>
public sealed class SoundWindowTests(ITestOutputHelper output)
{
    // Music and effects are mixed well above this.
    const double audibleRms = 0.01;

    /// <summary>Plays level 1 with the bot for eight seconds and returns what was heard.</summary>
    internal static WavRecording Record(DesktopProcess desktop, ITestOutputHelper output, bool sound, bool music, bool vocal)
    {
        SavedGame.WriteSwitches(desktop.DataDir, sound, music, vocal);
        var recording = desktop.RecordSoundTo("mix.wav");

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            "--data-dir", desktop.DataDir, "--seed", "7", "--scene", "1", "--autoplay", "--frames", "480", "--log", desktop.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllText(desktop.LogPath);
        Assert.DoesNotContain("No audio device", log);
        Assert.Contains("HandleBannerAdLoaded event received", log); // the game ran its menu and level
        Assert.True(File.Exists(recording), "OpenAL Soft wrote no recording:\n" + run.all);
        var wav = WavRecording.Read(recording);
        output.WriteLine($"{wav.seconds:0.00} s, RMS {wav.Rms():0.0000}, loudest 50 ms {wav.LoudestRms(0.05):0.0000}, peak {wav.Peak():0.0000}");
        Assert.InRange(wav.seconds, 6.0, 60.0);
        return wav;
    }

    [SkippableTheory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)] // the knives' hits and the winning sounds, with no music under them
    [InlineData(false, false, true)] // the words alone
    [InlineData(false, true, false)] // the music alone, played from its file as it goes
    public void A_level_played_with_sound_on_is_heard(bool sound, bool music, bool vocal)
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var wav = Record(desktop, output, sound, music, vocal);

        Assert.True(wav.LoudestRms(0.05) > audibleRms, $"the recording is too quiet: loudest RMS {wav.LoudestRms(0.05)}");
    }
}
