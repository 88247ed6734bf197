using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>A fresh runtime with one scene built by the test, stepped at a fixed 60 Hz, its assets
/// in <see cref="AssetFolder.current"/>.</summary>
internal sealed class EngineTestKit
{
    public const float frame = 1f / 60f;

    /// <param name="beforeLoad">Runs on the new runtime before the scene is built (templates the scene makes).</param>
    public EngineTestKit(Action<SceneBuilder> build, int seed = 7, Action? beforeLoad = null)
    {
        TestLog.Clear();
        AudioOutput.ClearHistory();
        Runtime = new Runtime(seed);
        Runtime.Resources.root = AssetFolder.current;
        // The stand-ins answer on the game's own clock, so a test decides when answers fall due.
        Runtime.SdkEvents.FollowGameClock();
        beforeLoad?.Invoke();
        Runtime.Scenes.Register([new SceneDefinition(0, "Test", build), new SceneDefinition(1, "Other", _ => { })]);
        Runtime.LoadSceneNow(0);
    }

    public Runtime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / frame));
}
