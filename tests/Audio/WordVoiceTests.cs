/*
 * Plays each catalogue word through the audio controller and checks that exactly one sound starts,
 * with the clip path the word carries.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Audio;

/// <summary>The catalogue's words spoken through the audio controller, with the packaged voices.</summary>
public sealed class WordVoiceTests
{
    [Fact]
    public void Every_word_found_by_its_picture_name_speaks_its_packaged_clip()
    {
        var kit = new EngineTestKit(s =>
        {
            s.Add("DataCtrl").With<DataCtrl>();
            LevelSound.AddAudio(s);
        });
        DataCtrl.instance!.data.playVocal = true;
        kit.Step();

        Assert.Equal(139, WordCatalogue.Words.Count);
        foreach (var word in WordCatalogue.Words)
        {
            // The history keeps growing through the loop, so the count taken before a call lets
            // Skip isolate what that one call added.
            var before = TestSounds.History.Count;
            AudioCtrl.instance!.CallVoiceOperation(WordCatalogue.Find(word.SpriteName)!.VoiceOperation);
            var spoken = Assert.Single(TestSounds.History.Skip(before));
            Assert.Equal(word.ClipPath, spoken.clipPath);
        }
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal));
    }
}
