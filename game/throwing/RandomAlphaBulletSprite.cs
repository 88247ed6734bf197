using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows the level's own picture on its object: the target seats carry it.</summary>
public sealed class RandomAlphaBulletSprite : Behaviour
{
    public static RandomAlphaBulletSprite? instance;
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
        LevelPicture.Show(gameObject, sprites, currentSprite, nameof(RandomAlphaBulletSprite));
    }
}
