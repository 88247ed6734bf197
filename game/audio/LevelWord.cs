using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The word of the level being played, spoken by its voice operation under the voice switch.</summary>
public static class LevelWord
{
    /// <summary>Speaks the level's word; outside the levels, or in the level without a word, nothing.</summary>
    public static void Say()
    {
        if (Current() is { } word) AudioCtrl.instance.IfLive()?.CallVoiceOperation(word.VoiceOperation);
    }

    /// <summary>Whether the level being played has a word to say.</summary>
    public static bool Exists => Current() is not null;

    static WordEntry? Current()
    {
        var level = Runtime.Current.Scenes.activeBuildIndex;
        return level < GameBuild.firstLevel || level > GameBuild.lastLevel ? null : WordCatalogue.ForLevel(level);
    }
}
