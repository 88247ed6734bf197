using Dravolin.Engine;

namespace Dravolin.Game;

public static class MenuScene
{
    public static void Build(SceneBuilder s)
    {
        s.Add("DataCtrl").With<DataCtrl>();
    }
}
