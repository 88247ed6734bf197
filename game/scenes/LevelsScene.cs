using Dravolin.Engine;

namespace Dravolin.Game;

public static class LevelsScene
{
    public static void Build(SceneBuilder s)
    {
        s.Add("DataCtrl").With<DataCtrl>();
    }
}
