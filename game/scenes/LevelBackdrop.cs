using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level's background, the data controller and the first-play overlay.</summary>
public static class LevelBackdrop
{
    public static void Build(SceneBuilder s, LevelSceneContext context)
    {
        s.Add("DataCtrl").With<DataCtrl>();
        s.Add("Background").With<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Backgrounds");
            r.sortingOrder = -100;
        });
    }
}
