using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// A fresh runtime holding one scene of the test's own making at a chosen build index (the level
/// number, for behaviours that read it), with the game's templates and physics layers, a save
/// folder of its own and a fixed 60 Hz clock.
/// </summary>
internal sealed class SceneKit : HeadlessHarness
{
    readonly string dataDir;
    readonly GameHost host;

    /// <param name="options">Changes to the options the game starts with (its folder and seed are the kit's).</param>
    public SceneKit(int buildIndex, Action<SceneBuilder> build, int seed = 7, Func<GameHostOptions, GameHostOptions>? options = null)
    {
        dataDir = Directory.CreateTempSubdirectory("dravolin-scene-").FullName;
        var start = new GameHostOptions { dataFolder = dataDir, seed = seed };
        host = new GameHost(options?.Invoke(start) ?? start);
        Recording.Attach(Runtime);
        // A test's own pictures; the seed save stays the packaged one.
        Runtime.resources.root = AssetFolder.current;
        TestLog.Clear();
        TestSounds.Clear();
        // The level's pause flag is process-wide and a level start clears it; a scene without the
        // level controller must not find it left on by a game before.
        GameCtrl.isActive = false;
        Templates.RegisterAll();
        PhysicsLayers.Configure(Runtime.physics);
        Runtime.scenes.Register([new SceneDefinition(buildIndex, buildIndex.ToString(), build)]);
        Runtime.LoadSceneNow(buildIndex);
    }

    /// <summary>The level's world alone (wheel, seats, launcher), with the instructions read:
    /// no level controller, HUD or sound, so nothing but the throwing subsystem reacts.</summary>
    public static SceneKit World(int level, int seed = 7, Func<GameHostOptions, GameHostOptions>? options = null)
    {
        var kit = new SceneKit(level, s =>
        {
            s.Add("DataCtrl").With<DataCtrl>();
            LevelWorld.Build(s, new LevelSceneContext());
        }, seed, options);
        DataCtrl.instance!.data.readInstructions = true;
        return kit;
    }

    public override Runtime Runtime => host.runtime;

    // What the stand-ins still have to answer would write into the folder while it goes, and
    // log that into the next test.
    public override void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
