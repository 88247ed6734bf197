using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// A tween of one property of one target. An absolute tween sets the value between the start it
/// captured and its end; a relative tween adds only its own change since its last update, so
/// relative tweens of the same property that overlap add up instead of overwriting each other.
/// </summary>
internal sealed class PropertyTweener : TweenCore
{
    internal object? target;
    internal TweenProperty property;
    /// <summary>The end value, or for a relative tween the change.</summary>
    internal Vector4 endValue;
    internal double length;
    internal Func<float>? getter;
    internal Action<float>? setter;

    Vector4 startValue;
    Vector4 change;
    Vector4 applied; // of a relative tween: the part of the change already added

    internal override double duration => length;

    internal bool targetGone => !TweenProperties.IsAlive(target, property);

    protected override void Start()
    {
        if (targetGone) { killed = true; return; }
        if (relative)
        {
            change = endValue;
            applied = Vector4.Zero;
        }
        else
        {
            startValue = TweenProperties.Read(this);
            change = endValue - startValue;
        }
    }

    protected override void Advance(double from, double to, bool fire)
    {
        var play = Locate(to).play;
        var fraction = length > 0 ? (float)(play / length) : 1f;
        Apply(Easing.Evaluate(ease, fraction));
    }

    internal override void Rewind()
    {
        if (started && !killed) Apply(0f);
        position = -1;
        atEnd = false;
    }

    internal override bool Animates(object target) => ReferenceEquals(this.target, target);

    void Apply(float eased)
    {
        if (targetGone) { killed = true; return; }
        try
        {
            if (relative)
            {
                var offset = change * eased;
                TweenProperties.Write(this, TweenProperties.Read(this) + (offset - applied));
                applied = offset;
            }
            // start + (end - start) is not always end in floats: the end is written as given.
            else TweenProperties.Write(this, eased == 1f ? endValue : startValue + change * eased);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween of {property}");
            killed = true;
        }
    }

    internal override void Reset()
    {
        base.Reset();
        target = null;
        getter = null;
        setter = null;
        endValue = startValue = change = applied = Vector4.Zero;
        length = 0;
    }
}
