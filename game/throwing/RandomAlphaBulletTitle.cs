using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Writes the name of the level's own picture into the text of its object's first child,
/// as a reader sees it: "Zero" for the picture "0.Zero".</summary>
public sealed class RandomAlphaBulletTitle : LevelPictureBehaviour<RandomAlphaBulletTitle>
{
    protected override void Show(int? own)
    {
        if (own is { } index) currentSprite = index;
        var text = transform.childCount > 0 ? gameObject.GetChild(0).Get<Text>() : null;
        if (text is null) Log.Error("RandomAlphaBulletTitle: the first child has no text to write the title in");
        else if (LevelPicture.Pick(sprites, currentSprite, nameof(RandomAlphaBulletTitle)) is { } picture) text.text = WordCatalogue.Label(picture.name);
    }
}
