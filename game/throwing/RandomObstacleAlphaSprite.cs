using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows a random picture of the level's set that is not the level's own: the wrong seats carry it.</summary>
public sealed class RandomObstacleAlphaSprite : LevelPictureBehaviour<RandomObstacleAlphaSprite>
{
    /// <summary>
    /// The own picture's index plus one; 0 means there is none to avoid.
    /// </summary>
    int sceneOffset;

    protected override void Show(int? own)
    {
        if (own is { } index) sceneOffset = index + 1;
        if (sprites.Length == 0) return;
        if (sprites.Length == 1 && sceneOffset == 1)
        {
            Log.Warning("RandomObstacleAlphaSprite: the set holds only the level's own picture");
            return;
        }
        do currentSprite = GameRandom.Range(0, sprites.Length);
        while (currentSprite + 1 == sceneOffset);
        LevelPicture.Show(gameObject, sprites, currentSprite, nameof(RandomObstacleAlphaSprite));
    }
}
