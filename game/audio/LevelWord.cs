using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The word of the level being played, spoken by its voice operation under the voice switch.</summary>
public static class LevelWord
{
    /// <summary>Speaks the word of the scene at <paramref name="buildIndex"/>; outside the levels, or
    /// in the level without a word, nothing.</summary>
    public static void Say(int buildIndex)
    {
        if (In(buildIndex) is { } word) AudioCtrl.instance.IfLive()?.CallVoiceOperation(word.VoiceOperation);
    }

    /// <summary>Whether the scene at <paramref name="buildIndex"/> is a level with a word to say.</summary>
    public static bool ExistsIn(int buildIndex) => In(buildIndex) is not null;

    static WordEntry? In(int level)
    {
        return level < GameBuild.firstLevel || level > GameBuild.lastLevel ? null : WordCatalogue.ForLevel(level);
    }
}
