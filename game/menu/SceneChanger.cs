using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The one way out of a scene: on to the next level, the same level again, a scene by name behind
/// the loading screen, a reward scene at once, and back from a reward scene to the level last
/// played. Every change first stops all tweens, so none runs on into the next scene.
/// </summary>
public sealed class SceneChanger : Behaviour
{
    public static SceneChanger? instance;

    public SceneObject? loadingScreen;
    public Slider? slider;
    public Text? progressText;

    // The engine reports a load as nine tenths done when only the switch to the new scene is left.
    const float readyProgress = 0.9f;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        loadingScreen?.SetActive(false);
    }

    /// <summary>The next level; after the last level, the scene that follows it; outside the levels, nothing.</summary>
    public void LoadScene()
    {
        Tweens.KillAll();
        if (NextLevelScene(scenes.activeBuildIndex) is { } next) scenes.LoadScene(next);
    }

    public void LoadCurrentScene()
    {
        Tweens.KillAll();
        scenes.LoadScene(scenes.activeBuildIndex);
    }

    public void SceneName(string sceneName)
    {
        Tweens.KillAll();
        StartRoutine(LoadAsynchronously(sceneName));
    }

    public void Rewards(string sceneName)
    {
        Tweens.KillAll();
        scenes.LoadScene(sceneName);
    }

    public void ReturnFromRewards()
    {
        Tweens.KillAll();
        if (DataCtrl.instance.IfLive() is { } store) scenes.LoadScene(store.data.currentLevel);
        else Log.Error("There is no player record to say which level to return to");
    }

    public IEnumerator LoadAsynchronously(string sceneName)
    {
        Tweens.KillAll();
        var load = scenes.LoadSceneAsync(sceneName);
        loadingScreen?.SetActive(true);
        if (load is null) yield break;
        while (!load.isDone)
        {
            var p = Progress(load.progress);
            if (slider is not null) slider.value = p;
            if (progressText is not null) progressText.text = ProgressText(p);
            yield return null;
        }
    }

    /// <summary>The build index that follows <paramref name="buildIndex"/>, or null when none does.</summary>
    public static int? NextLevelScene(int buildIndex) => buildIndex switch
    {
        GameBuild.lastLevel => GameBuild.finaleIndex,
        >= GameBuild.firstLevel and < GameBuild.lastLevel => buildIndex + 1,
        _ => null,
    };

    /// <summary>A load's raw progress as the share of the bar, full once the load is ready.</summary>
    public static float Progress(float rawProgress) => Math.Clamp(rawProgress / readyProgress, 0f, 1f);

    /// <summary>The bar's share in whole percent, halves to the even neighbour: 0.125 is "12%".</summary>
    public static string ProgressText(float share) => Math.Round(share * 100.0) + "%";
}
