using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Which picture set a level draws from, and where the level's own picture sits in it.</summary>
public static class LevelPicture
{
    /// <summary>The resource name that switches a level picture behaviour on: it draws from the level's own set.</summary>
    public const string levelSet = "level";

    /// <summary>The set and index of level <paramref name="level"/>'s picture; false outside the levels.</summary>
    public static bool TryFind(int level, out string set, out int index)
    {
        if (level < 1 || level > WordCatalogue.LevelCount)
        {
            set = "";
            index = -1;
            return false;
        }
        (set, index) = WordCatalogue.PictureOf(level);
        return true;
    }

    /// <summary>The sheet of labels of level <paramref name="level"/>'s pictures, named after its
    /// picture set; null outside the levels and for letters and digits, which are their own names.</summary>
    public static string? LabelSetOf(int level) =>
        TryFind(level, out var set, out _) && WordCatalogue.CategoryOf(level).Category is not (WordCategory.Letters or WordCategory.Numbers)
            ? set + "-labels"
            : null;

    /// <summary>Picture <paramref name="index"/> of a set, or null (logged, unless the set is missing
    /// altogether: loading it has said so already).</summary>
    public static Sprite? Pick(Sprite[] sprites, int index, string who)
    {
        if (index >= 0 && index < sprites.Length) return sprites[index];
        if (sprites.Length > 0) Log.Warning($"{who}: no picture {index} in a set of {sprites.Length}");
        return null;
    }

    /// <summary>Shows picture <paramref name="index"/> of a set on the sprite renderer of <paramref name="on"/>.</summary>
    public static void Show(SceneObject on, Sprite[] sprites, int index, string who)
    {
        if (on.Get<SpriteRenderer>() is not { } renderer) Log.Error($"{who} on {on.name}: no sprite renderer to show a picture on");
        else if (Pick(sprites, index, who) is { } picture) renderer.sprite = picture;
    }

    /// <summary>The pictures of a level set, in level order: the sheet's, or word tiles of the
    /// set's words when its description gives none.</summary>
    public static Sprite[] SetOf(string set) => Resources.LoadSprites(set, WordCatalogue.SpriteNamesOf(set));
}
