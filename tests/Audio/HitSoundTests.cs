using Dravolin.Engine;
using Dravolin.Game;
using LevelKit = Dravolin.Tests.Throwing.LevelKit;

namespace Dravolin.Tests.Audio;

/// <summary>What a thrown knife makes heard when it lands, in the whole game's level scene.</summary>
public sealed class HitSoundTests
{
    const string correctHit = "Audio/SoundFX/Game/Correct_Hit";
    const string wrongHit = "Audio/SoundFX/Game/Wrong_Hit";
    const string expressions = "Audio/Vocals/Expressions/";

    /// <summary>Brings a seat of the tag under the launcher (for the bare wheel, an emptied seat's place) and throws.</summary>
    static (SceneObject seat, IReadOnlyList<PlayedSound> heard) ThrowAt(LevelKit kit, string seatTag)
    {
        kit.Seat();
        var seat = kit.Seats.First(s => s.CompareTag(seatTag == KnifeScript.logTag ? KnifeScript.targetTag : seatTag));
        kit.BringDown(seat);
        if (seatTag == KnifeScript.logTag) seat.SetActive(false);
        var before = AudioOutput.History.Count;
        kit.Throw();
        kit.Step(6);
        // The throw's own sound and the hit's: the controller's one source, never the music.
        return (seat, AudioOutput.History.Skip(before).Where(p => p.source == "AudioCtrl").ToArray());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(43)]
    [InlineData(120)]
    public void A_right_hit_sounds_the_hit_and_speaks_the_seat_s_word_in_the_same_frame(int level)
    {
        using var kit = new LevelKit(level);
        var (seat, heard) = ThrowAt(kit, KnifeScript.targetTag);
        var word = WordCatalogue.Find(seat.GetInChildren<SpriteRenderer>()!.sprite!.name)!;

        var landing = heard.SkipWhile(p => p.clipPath == "Audio/SoundFX/Game/Throw_Object").ToArray();
        Assert.Equal([correctHit, word.ClipPath], landing.Select(p => p.clipPath));
        Assert.Single(landing.Select(p => p.frame).Distinct());
        Assert.All(landing, p => Assert.True(p.oneShot));
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [InlineData("ObstacleAlpha")]
    [InlineData("Log")]
    public void A_wrong_hit_sounds_the_wrong_hit_and_an_expression_in_the_same_frame(string seatTag)
    {
        using var kit = new LevelKit(9);
        var (_, heard) = ThrowAt(kit, seatTag);

        var landing = heard.SkipWhile(p => p.clipPath == "Audio/SoundFX/Game/Throw_Object").ToArray();
        Assert.Equal(2, landing.Length);
        Assert.Equal(wrongHit, landing[0].clipPath);
        Assert.StartsWith(expressions, landing[1].clipPath);
        Assert.NotNull(Resources.LoadClip(landing[1].clipPath));
        Assert.Single(landing.Select(p => p.frame).Distinct());
        Assert.Empty(kit.Exceptions);
    }
}
