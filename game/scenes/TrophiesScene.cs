using Dravolin.Engine;

namespace Dravolin.Game;

public static class TrophiesScene
{
    public static void Build(SceneBuilder s)
    {
        s.Add("DataCtrl").With<DataCtrl>();
    }
}
