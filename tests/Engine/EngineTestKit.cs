using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>A fresh runtime with one scene built by the test, stepped at a fixed 60 Hz, its assets
/// in <see cref="AssetFolder.current"/>.</summary>
internal sealed class EngineTestKit : HeadlessHarness
{
    /// <param name="beforeLoad">Runs on the new runtime before the scene is built (templates the scene makes).</param>
    public EngineTestKit(Action<SceneBuilder> build, int seed = 7, Action? beforeLoad = null)
    {
        TestLog.Clear();
        TestSounds.Clear();
        Runtime = new Runtime(seed);
        Recording.Attach(Runtime);
        Runtime.resources.root = AssetFolder.current;
        // The stand-ins answer on the game's own clock, so a test decides when answers fall due.
        Runtime.sdkEvents.FollowGameClock();
        beforeLoad?.Invoke();
        Runtime.scenes.Register([new SceneDefinition(0, "Test", build), new SceneDefinition(1, "Other", _ => { })]);
        Runtime.LoadSceneNow(0);
    }

    public override Runtime Runtime { get; }
}
