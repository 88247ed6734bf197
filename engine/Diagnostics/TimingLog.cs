namespace Dravolin.Engine;

/// <summary>One game's developer timing log, as <see cref="Timing"/> writes it: the file once
/// opened, where the process's start lies on the stopwatch's clock, and the last phase's mark.</summary>
public sealed class TimingLog
{
    internal readonly object gate = new();
    internal StreamWriter? file;
    internal double startOffset;
    internal long lastMark;
}
