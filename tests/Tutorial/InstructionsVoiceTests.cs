/*
 * Checks the spoken lines of the level 1 instructions through the history of played sounds. Each
 * test notes how long TestSounds.History is at some moment and looks only at entries added after
 * it, filtered by the instructions' folder so that other sounds don't count. The timing checks
 * rest on the stage constant, which must match the real length of a stage.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Tutorial;

/// <summary>Each stage of the first-play instructions says its line as it starts, under the voice
/// switch, and only while the instructions are shown.</summary>
public sealed class InstructionsVoiceTests : IDisposable
{
    const string correctLine = "Audio/Vocals/Instructions/CorrectHit";
    const string wrongLine = "Audio/Vocals/Instructions/WrongHit";
    const string gemLine = "Audio/Vocals/Instructions/GemHit";
    /// <summary>
    /// Seconds from the start of one stage to the start of the next; three stages make a cycle of
    /// 7.2 seconds.
    /// </summary>
    const float stage = 2.4f;

    GameTestKit kit = null!;

    public void Dispose() => kit.Dispose();

    (string clip, float second)[] LinesOverTheFirstCycleAndABit(bool voice, bool sound = true)
    {
        kit = MenuKit.Start(r =>
        {
            r.readInstructions = false;
            r.playVocal = voice;
            r.playSound = sound;
        });
        kit.Load(1);
        var from = TestSounds.History.Count;
        var firstFrame = Time.frameCount;
        // 7.7 seconds: the whole cycle and half a second of the next, enough for the first line to
        // be heard again.
        kit.StepSeconds(3 * stage + 0.5f);
        // Frame numbers become seconds at 60 frames a second, counted from the load.
        return TestSounds.History.Skip(from)
            .Where(p => p.clipPath.StartsWith("Audio/Vocals/Instructions/", StringComparison.Ordinal))
            .Select(p => (p.clipPath, (p.frame - firstFrame) / 60f))
            .ToArray();
    }

    [Fact]
    public void Each_stage_says_its_own_line_as_it_appears_and_the_cycle_says_them_again()
    {
        var lines = LinesOverTheFirstCycleAndABit(voice: true);

        Assert.Equal([correctLine, wrongLine, gemLine, correctLine], lines.Select(l => l.clip));
        for (var i = 0; i < lines.Length; i++)
            Assert.InRange(lines[i].second, i * stage, i * stage + 0.1f);
    }

    [Fact]
    public void With_the_voice_switch_off_the_instructions_say_nothing()
    {
        Assert.Empty(LinesOverTheFirstCycleAndABit(voice: false, sound: true));
    }

    [Theory]
    [InlineData(0.5f)] // in the middle of a stage's line
    [InlineData(2.35f)] // just before the next stage starts
    public void After_ok_the_instructions_say_nothing_more_and_leave_the_music_alone(float intoTheCycle)
    {
        kit = MenuKit.Start(r =>
        {
            r.readInstructions = false;
            r.playVocal = true;
        });
        kit.Load(1);
        var ok = DOT_Instructions.instance!.okbutton!;
        while (!ok.activeSelfFlag) kit.Step();
        // The button appears as a cycle ends, so one more whole cycle leads to the same point, and
        // intoTheCycle then picks the moment within a stage.
        kit.StepSeconds(3 * stage + intoTheCycle);
        var music = FindMusic();
        MenuKit.Press(kit, "ButtonOk");
        // Noted after the press, so a line already begun is not counted, only one started later.
        var from = TestSounds.History.Count;
        kit.StepSeconds(1f);
        // The volume one second after OK is the baseline: from there it may rise or stay, but not
        // sink as it would under another line.
        var volumeAfterOk = music.volume;

        kit.StepSeconds(20f);

        Assert.DoesNotContain(TestSounds.History.Skip(from),
            p => p.clipPath.StartsWith("Audio/Vocals/Instructions/", StringComparison.Ordinal));
        Assert.True(music.volume >= volumeAfterOk, $"the music was lowered after OK: {volumeAfterOk} to {music.volume}");
        // Shows that OK took effect and the game went on, so the silence is not that of a stalled
        // level.
        Assert.True(SeatsSpawner.instance is { doneSpawning: true }, "the wheel was not seated after OK");
    }

    static AudioSource FindMusic() => Runtime.current.FindWithTag(Tags.music)!.Require<AudioSource>();

    [Theory]
    [InlineData(correctLine)]
    [InlineData(wrongLine)]
    [InlineData(gemLine)]
    public void Every_line_ends_before_the_next_stage_starts(string line)
    {
        kit = new GameTestKit();
        var clip = Resources.LoadClip(line);
        Assert.NotNull(clip);
        // At most 2.3 seconds, which leaves a tenth of a second before the next stage.
        Assert.InRange(clip.length, 0.5f, stage - 0.1f);
    }
}
