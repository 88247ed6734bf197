using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the scene-loading work replaces this file.
public sealed class SceneChanger : Behaviour
{
    public static SceneChanger? instance;

    public void LoadScene() { }
    public void LoadCurrentScene() { }
    public void SceneName(string sceneName) { }
    public void Rewards(string sceneName) { }
    public void ReturnFromRewards() { }
}
