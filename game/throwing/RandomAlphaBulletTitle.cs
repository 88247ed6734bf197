using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Writes the name of the level's own picture into the text of its object's first child,
/// as a reader sees it: "Zero" for the picture "0.Zero".</summary>
public sealed class RandomAlphaBulletTitle : Behaviour
{
    public static RandomAlphaBulletTitle? instance;
    public Sprite[] sprites = [];
    public string resourceName = "";
    public int currentSprite = -1;
    int sceneIndex;

    protected override void OnFirstFrame()
    {
        if (!IsLive(instance)) instance = this;
        sceneIndex = scenes.activeBuildIndex;
        if (resourceName.Length == 0) return;
        if (LevelPicture.TryFind(sceneIndex, out var set, out var index))
        {
            sprites = LevelPicture.SetOf(set);
            currentSprite = index;
        }
        var text = transform.childCount > 0 ? gameObject.GetChild(0).Get<Text>() : null;
        if (text is null) Log.Error("RandomAlphaBulletTitle: the first child has no text to write the title in");
        else if (LevelPicture.Pick(sprites, currentSprite, nameof(RandomAlphaBulletTitle)) is { } picture) text.text = WordCatalogue.Label(picture.name);
    }
}
