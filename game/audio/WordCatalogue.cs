namespace Dravolin.Game;

// Interface stub: the word-catalogue work replaces this file.
public sealed record WordEntry(int level, string spriteName, string voiceOperation, string clipPath);

public static class WordCatalogue
{
    /// <summary>The entry whose sprite name is exactly <paramref name="spriteName"/>, if any.</summary>
    public static WordEntry? Find(string spriteName) => null;
}
