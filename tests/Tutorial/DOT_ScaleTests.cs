/*
 * Builds a small engine scene with the saved data, the level's sounds and one DOT_Scale object,
 * then checks the size it settles at and whether, and on which frame, its pop is played.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Tutorial;

public sealed class DOT_ScaleTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void It_scales_in_when_made_and_pops_once_the_scale_in_is_over_if_sounds_are_on(bool sound, int pops)
    {
        var kit = new EngineTestKit(s =>
        {
            s.Add("DataCtrl").With<DataCtrl>();
            LevelSound.AddAudio(s);
            s.Add("Badge").With<DOT_Scale>();
        });
        DataCtrl.instance!.data.playSound = sound;
        var badge = DOT_Scale.instance!.transform;
        kit.Step();
        var firstFrame = Time.frameCount;

        kit.StepSeconds(0.6f);

        Assert.Equal(1.05f, badge.localScale.X, 4);
        var popped = TestSounds.History.Where(p => p.clipPath == "Audio/SoundFX/Game/Pop").ToArray();
        Assert.Equal(pops, popped.Length);
        // At 60 frames a second, 24 frames are 0.4 s, with one frame of slack either way.
        if (pops > 0) Assert.InRange(popped[0].frame - firstFrame, 23, 25);
    }
}
