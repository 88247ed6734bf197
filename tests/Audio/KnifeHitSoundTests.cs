/*
 * Throws knives in level 43 with the sound and voice switches set in turn, and checks which clips
 * the audio controller plays and where the hit's visual effect appears. Level sets and saves the
 * switches before it seats the wheel, and ThrowAt brings a seat down, throws, and returns just the
 * sounds added since. The throw's own sound comes from the same source, so the tests filter it out
 * before they compare.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Throwing;

namespace Dravolin.Tests.Audio;

/// <summary>What a knife's hit sounds and looks like in a real level, under the saved switches.</summary>
public sealed class KnifeHitSoundTests
{
    const string correctHit = "Audio/SoundFX/Game/Correct_Hit";
    const string wrongHit = "Audio/SoundFX/Game/Wrong_Hit";
    const string giraffe = "Audio/Vocals/Animals/giraffe";

    static LevelKit Level(bool sound, bool voice)
    {
        // Level 43 is the giraffe's, so a right hit here must speak the giraffe clip.
        var kit = new LevelKit(43);
        DataCtrl.instance!.data.playSound = sound;
        DataCtrl.instance.data.playVocal = voice;
        DataCtrl.instance.saveData();
        kit.Seat();
        return kit;
    }

    static PlayedSound[] ThrowAt(LevelKit kit, string seatTag)
    {
        // A seat that was already hit is inactive and must not be picked again.
        kit.BringDown(kit.Seats.First(s => s.CompareTag(seatTag) && s.activeSelfFlag));
        // The history also holds what was heard before the throw, so its length marks where to
        // start reading.
        var from = TestSounds.History.Count;
        kit.Throw();
        kit.UntilKnivesSettle();
        return TestSounds.History.Skip(from).Where(p => p.source == "AudioCtrl").ToArray();
    }

    /// <summary>
    /// Both switches off is left out: with no clip heard, the check for a single frame would fail.
    /// </summary>
    public static TheoryData<bool, bool, string[]> RightHits => new()
    {
        { true, true, [correctHit, giraffe] },
        { false, true, [giraffe] },
        { true, false, [correctHit] },
    };

    [Theory]
    [MemberData(nameof(RightHits))]
    public void A_right_hit_plays_the_hit_sound_and_the_word_together_under_their_switches(bool sound, bool voice, string[] heard)
    {
        using var kit = Level(sound, voice);
        var played = ThrowAt(kit, Tags.target);

        Assert.Equal(heard, played.Where(p => p.clipPath != "Audio/SoundFX/Game/Throw_Object").Select(p => p.clipPath));
        Assert.Single(played.Where(p => p.clipPath != "Audio/SoundFX/Game/Throw_Object").Select(p => p.frame).Distinct());
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wrong_hit_plays_the_wrong_hit_sound_and_an_expression_together_under_their_switches(bool sound, bool voice)
    {
        using var kit = Level(sound, voice);
        var played = ThrowAt(kit, Tags.obstacle).Where(p => p.clipPath != "Audio/SoundFX/Game/Throw_Object").ToArray();

        Assert.Equal(sound, played.Any(p => p.clipPath == wrongHit));
        Assert.Equal(voice, played.Any(p => p.clipPath.StartsWith(AudioCtrl.expressionsFolder + "/", StringComparison.Ordinal)));
        Assert.Equal(sound && voice ? 2 : 1, played.Length);
        Assert.Single(played.Select(p => p.frame).Distinct());
    }

    [Fact]
    public void A_right_hit_bursts_where_the_target_was_and_a_wrong_hit_puffs_at_the_knife()
    {
        using var kit = Level(sound: true, voice: true);
        var target = kit.Seats.First(s => s.CompareTag(Tags.target));
        kit.BringDown(target);
        kit.Throw();
        // Stepping stops as soon as the target goes inactive, because each further step turns the
        // wheel away from the burst.
        for (var i = 0; i < 60 && target.activeSelfFlag; i++) kit.Step();
        var burst = SFXCtrl.instance!.sfxList[5];
        Assert.True(burst.activeInHierarchy);
        // The wheel turns on after the hit, so the target has moved on a little since.
        Assert.True(Vector3.Distance(target.transform.position, burst.transform.position) < 0.1f);

        // The first knife has to settle, or the search for an active knife below could find it
        // instead of the new one.
        kit.UntilKnivesSettle();
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        kit.Throw();
        var knife = kit.Knives.First(k => k.activeInHierarchy);
        var puff = SFXCtrl.instance.sfxList[13];
        // The knife is compared at the first step that shows the puff, within 60 steps at most.
        for (var i = 0; i < 60 && !puff.activeInHierarchy; i++) kit.Step();
        Assert.True(puff.activeInHierarchy);
        Assert.True(Vector3.Distance(knife.transform.position, puff.transform.position) < 0.5f);
    }
}
