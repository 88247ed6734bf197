using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>The level the sound tests play, with every sound switch off: the recording of its mix is silence.</summary>
public sealed class SilentLevelWindowTests(ITestOutputHelper output)
{
    // Silence is written as zeros.
    const float silentPeak = 1e-4f;

    [SkippableFact]
    public void The_same_level_with_every_switch_off_is_silent()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var wav = SoundWindowTests.Record(desktop, output, sound: false, music: false, vocal: false);

        Assert.True(wav.Peak() < silentPeak, $"something was heard: peak {wav.Peak()}");
    }
}
