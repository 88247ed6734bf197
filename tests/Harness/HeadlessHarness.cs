using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests;

/// <summary>
/// One game stepped headless on a fixed 60 Hz clock, and what a test does to it and reads from it:
/// frames and seconds, taps and the back key in the 1080×1920 screen (origin bottom left), objects
/// found by name, and the exceptions the log has seen. Every test kit is one.
/// </summary>
internal abstract class HeadlessHarness : IDisposable
{
    public const float frame = 1f / 60f;

    public abstract Runtime Runtime { get; }

    /// <summary>The frames that make up at least <paramref name="seconds"/> of game time. A float
    /// that lands a hair above a whole number of frames (0.5 s is 30.000002 frames) counts as that
    /// number, so a wait of a whole number of frames is not one frame longer.</summary>
    public static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / frame - 1e-4f);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(frame);
    }

    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps <paramref name="seconds"/>, letting the SDK stand-ins raise what falls due each
    /// frame, then one frame more, in which the game hears the last of it.</summary>
    public void Settle(float seconds)
    {
        for (var i = 0; i < FramesIn(seconds); i++)
        {
            Step();
            Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)), "the stand-ins did not answer");
        }
        Step();
    }

    /// <summary>A tap at a point of the screen, then one frame.</summary>
    public void Tap(Vector2 screen)
    {
        Input.QueueTap(screen);
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>The back key, then one frame.</summary>
    public void Back()
    {
        Input.QueueBackKey();
        Step();
    }

    /// <summary>The living object of that name made first.</summary>
    public SceneObject Find(string name) =>
        Runtime.objects.FirstOrDefault(o => o.name == name && !o.isDestroyed)
        ?? throw new InvalidOperationException($"no object named {name}");

    public IEnumerable<string> Exceptions => TestLog.Lines.Where(l => l.StartsWith("Exception", StringComparison.Ordinal));

    /// <summary>Lets the game go; a kit with a folder of its own removes it.</summary>
    public virtual void Dispose() { }
}
