using Dravolin.Engine;

namespace Dravolin.Tests;

/// <summary>The recorders the test kits plug into every game they start: one log recorder and one
/// recording sound device for the whole test run, read through <see cref="TestLog"/> and <see cref="TestSounds"/>.</summary>
internal static class Recording
{
    public static readonly LogRecorder log = new();
    public static readonly RecordingAudioDevice sounds = new();

    public static void Attach(Runtime runtime)
    {
        runtime.logSinks.Add(log);
        runtime.audioDevice = sounds;
    }
}
