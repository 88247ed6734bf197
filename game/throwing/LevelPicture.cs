using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Which picture set a level draws from, and where the level's own picture sits in it.</summary>
public static class LevelPicture
{
    /// <summary>The resource name that switches a level picture behaviour on: it draws from the level's own set.</summary>
    public const string levelSet = "level";

    static readonly (int firstLevel, int lastLevel, string set)[] categories =
    [
        (1, 26, "alphabets-01"),
        (27, 36, "numbers-01"),
        (37, 62, "animals-01"),
        (63, 88, "fruits-01"),
        (89, 114, "vegetables-01"),
        (115, 140, "things-01"),
    ];

    /// <summary>The set and index of level <paramref name="level"/>'s picture; false outside the levels.</summary>
    public static bool TryFind(int level, out string set, out int index)
    {
        foreach (var (first, last, path) in categories)
        {
            if (level < first || level > last) continue;
            set = path;
            index = level - first;
            return true;
        }
        set = "";
        index = -1;
        return false;
    }

    /// <summary>Shows picture <paramref name="index"/> of <paramref name="sprites"/>, or logs why it cannot.</summary>
    public static bool Show(SpriteRenderer? renderer, Sprite[] sprites, int index, string who)
    {
        if (renderer is null)
        {
            Log.Error($"{who}: no sprite renderer to show a picture on");
            return false;
        }
        if (index < 0 || index >= sprites.Length)
        {
            Log.Warning($"{who}: no picture {index} in a set of {sprites.Length}");
            return false;
        }
        renderer.sprite = sprites[index];
        return true;
    }
}
