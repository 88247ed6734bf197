namespace Dravolin.Engine;

/// <summary>The running game's SDK stand-in thread (<see cref="Runtime.sdkEvents"/>), as the stand-ins and tests reach it.</summary>
public static class SdkDispatcher
{
    static SdkEventQueue events => Runtime.current.sdkEvents;

    /// <inheritdoc cref="SdkEventQueue.clock"/>
    public static Func<double> clock
    {
        get => events.clock;
        set => events.clock = value;
    }

    /// <inheritdoc cref="SdkEventQueue.Schedule"/>
    public static void Schedule(double delaySeconds, Action raise) => events.Schedule(delaySeconds, raise);

    /// <inheritdoc cref="SdkEventQueue.WaitUntilIdle"/>
    public static bool WaitUntilIdle(TimeSpan timeout) => events.WaitUntilIdle(timeout);
}
