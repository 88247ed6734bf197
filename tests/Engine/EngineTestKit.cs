using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>A fresh runtime with one scene built by the test, stepped at a fixed 60 Hz.</summary>
internal sealed class EngineTestKit
{
    public const float frame = 1f / 60f;

    public EngineTestKit(Action<SceneBuilder> build, int seed = 7)
    {
        Services.StandInKit.ResetServices();
        TestLog.Clear();
        AudioOutput.ClearHistory();
        Runtime = new Runtime(seed);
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
