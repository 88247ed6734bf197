namespace Dravolin.Engine;

/// <summary>Something a timed routine yields to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    internal abstract bool IsOver();

    internal virtual void Begin() { }
}

/// <summary>Waits seconds of game time (slowed or sped up by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    double until;
    internal override void Begin() => until = Time.timeAsDouble + seconds;
    internal override bool IsOver() => Time.timeAsDouble >= until - Time.waitTolerance;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    double until;
    internal override void Begin() => until = Time.unscaledTimeAsDouble + seconds;
    internal override bool IsOver() => Time.unscaledTimeAsDouble >= until - Time.waitTolerance;
}

/// <summary>Waits for the end of the next physics step.</summary>
public sealed class WaitForFixedUpdate : Wait
{
    public static readonly WaitForFixedUpdate instance = new();
    internal override bool IsOver() => false; // resumed by the physics step itself
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver() => condition();
}
