using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The build: its scenes by index and name (the menu, one a level, the finale and three
/// more pages), and the templates they copy.</summary>
public static class GameBuild
{
    public const int firstLevel = 1;
    public const int lastLevel = WordCatalogue.LevelCount;
    public const int finaleIndex = lastLevel + 1;
    public const int levelsIndex = lastLevel + 2;
    public const int backgroundsIndex = lastLevel + 3;
    public const int trophiesIndex = lastLevel + 4;

    public const string menuScene = "Menu";
    public const string finaleScene = "Finale";
    public const string levelsScene = "Levels";
    public const string backgroundsScene = "Backgrounds";
    public const string trophiesScene = "Trophies";

    public static IEnumerable<SceneDefinition> Scenes()
    {
        yield return new SceneDefinition(0, menuScene, MenuScene.Build);
        for (var level = firstLevel; level <= lastLevel; level++)
            yield return new SceneDefinition(level, level.ToString(), LevelScene.Build);
        yield return new SceneDefinition(finaleIndex, finaleScene, FinaleScene.Build);
        yield return new SceneDefinition(levelsIndex, levelsScene, LevelsScene.Build);
        yield return new SceneDefinition(backgroundsIndex, backgroundsScene, BackgroundsScene.Build);
        yield return new SceneDefinition(trophiesIndex, trophiesScene, TrophiesScene.Build);
    }

    /// <summary>Registers the scenes and templates with a new runtime, puts the parent gate in
    /// front of every page the game opens and the stand-ins' screens over every scene.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.platform.linkGate = (url, openPage) => ParentGate.Ask(runtime, url, openPage);
        Templates.RegisterAll();
        PhysicsLayers.Configure(runtime.physics);
        runtime.scenes.Register(Scenes());
        ServiceScreens.Install(runtime);
    }
}
