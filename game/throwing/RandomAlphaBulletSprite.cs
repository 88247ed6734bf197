using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows the level's own picture on its object: the target seats carry it.</summary>
public sealed class RandomAlphaBulletSprite : LevelPictureBehaviour<RandomAlphaBulletSprite>
{
    protected override void Show(int? own)
    {
        if (own is { } index) currentSprite = index;
        LevelPicture.Show(gameObject, sprites, currentSprite, nameof(RandomAlphaBulletSprite));
    }
}
