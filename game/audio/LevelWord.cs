using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The word of the level being played, spoken by its voice operation under the voice switch.</summary>
public static class LevelWord
{
    /// <summary>Speaks the level's word; outside the levels, or in the level without a word, nothing.</summary>
    public static void Say()
    {
        var level = Runtime.Current.Scenes.activeBuildIndex;
        if (level < GameBuild.firstLevel || level > GameBuild.lastLevel) return;
        if (WordCatalogue.ForLevel(level) is { } word) AudioCtrl.instance.IfLive()?.CallVoiceOperation(word.VoiceOperation);
    }
}
