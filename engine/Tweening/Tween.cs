namespace Dravolin.Engine;

// API stub: the tween library work replaces this file with the real implementation.
public abstract class Tween
{
    public bool isActive { get; protected set; } = true;
    public bool isPlaying { get; protected set; } = true;

    public Tween SetEase(Ease ease) => this;
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart) => this;
    public Tween SetRelative(bool relative = true) => this;
    public Tween SetDelay(float seconds) => this;
    public Tween SetUpdate(bool useRealTime) => this;
    public Tween OnComplete(Action callback) => this;
    public void Kill() => isActive = false;
    public void Pause() => isPlaying = false;
    public void Play() => isPlaying = true;
}

public sealed class Sequence : Tween
{
    public Sequence Append(Tween t) => this;
    public Sequence Join(Tween t) => this;
    public Sequence Insert(float atPosition, Tween t) => this;
    public Sequence AppendInterval(float seconds) => this;
    public Sequence AppendCallback(Action callback) => this;
    public Sequence InsertCallback(float atPosition, Action callback) => this;
}
