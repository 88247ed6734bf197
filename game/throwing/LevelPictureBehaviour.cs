using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// What the level's three picture behaviours share: the first of each kind in the scene is its
/// <see cref="instance"/>; before the first frame they take the level number and, switched on by
/// <see cref="resourceName"/>, the picture set of the level's category, then show their choice.
/// </summary>
public abstract class LevelPictureBehaviour<TSelf> : Behaviour where TSelf : LevelPictureBehaviour<TSelf>
{
    public static TSelf? instance;
    public Sprite[] sprites = [];
    public string resourceName = "";
    public int currentSprite = -1;
    protected int sceneIndex;

    protected override void OnFirstFrame()
    {
        if (!IsLive(instance)) instance = (TSelf)this;
        sceneIndex = scenes.activeBuildIndex;
        if (resourceName.Length == 0) return;
        int? own = null;
        if (LevelPicture.TryFind(sceneIndex, out var set, out var index))
        {
            sprites = LevelPicture.SetOf(set);
            own = index;
        }
        Show(own);
    }

    /// <summary>Shows the choice; <paramref name="own"/> is the place of the level's own picture in
    /// <see cref="sprites"/>, none outside the levels (the scene's set and choice stay).</summary>
    protected abstract void Show(int? own);
}
