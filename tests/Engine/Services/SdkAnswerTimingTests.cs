using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Services;

/// <summary>On the game's clock an answer is heard in the frame it falls due, however slowly the
/// stand-ins' thread gets to it: a headless run plays the same on a busy machine.</summary>
public sealed class SdkAnswerTimingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void An_answer_due_is_heard_in_the_frame_it_falls_due(int raiseMilliseconds)
    {
        var kit = new EngineTestKit(_ => { });
        var heardInFrame = -1;
        SdkDispatcher.Schedule(0.1, () =>
        {
            Thread.Sleep(raiseMilliseconds); // a busy machine: the thread is slow to raise it
            kit.Runtime.mainThread.Post(() => heardInFrame = Time.frameCount);
        });

        for (var i = 0; i < 20; i++)
        {
            kit.Step();
            var due = Time.unscaledTimeAsDouble >= 0.1;
            Assert.Equal(due, heardInFrame >= 0);
            if (due) break;
        }
        Assert.Equal(Time.frameCount, heardInFrame);
    }
}
