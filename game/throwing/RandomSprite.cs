using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows a picture of the set named in <see cref="resourceName"/>: a random one, or the one set.</summary>
public sealed class RandomSprite : Behaviour
{
    public static RandomSprite? instance;
    public Sprite[] sprites = [];
    public string resourceName = "";
    public int currentSprite = -1;

    protected override void OnFirstFrame()
    {
        if (!IsLive(instance)) instance = this;
        if (resourceName.Length == 0) return;
        sprites = Resources.LoadSprites(resourceName);
        if (currentSprite == -1) currentSprite = GameRandom.Range(0, sprites.Length);
        else if (currentSprite >= sprites.Length) currentSprite = sprites.Length - 1;
        LevelPicture.Show(gameObject, sprites, currentSprite, nameof(RandomSprite));
    }
}
