using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Turns its object by one small step per entry of a repeating list.</summary>
public sealed class RandomRotator : Behaviour
{
    [Serializable]
    public sealed class RotationElement
    {
        public float Speed;
        public float Duration;
    }

    public static RandomRotator? instance;
    public RotationElement[] rotationPattern = [];
    public float speed;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        if (rotationPattern.Length == 0) Log.Warning($"RandomRotator on {gameObject.name}: no rotation pattern");
        else StartRoutine(PlayRotationPattern());
    }

    IEnumerator PlayRotationPattern()
    {
        var i = 0;
        while (true)
        {
            yield return WaitForFixedUpdate.instance;
            speed = rotationPattern[i].Speed;
            // Resumed right after a physics step, so the step is the fixed one.
            transform.Rotate(speed * Time.fixedDeltaTime);
            yield return new WaitForSecondsRealtime(rotationPattern[i].Duration);
            i = (i + 1) % rotationPattern.Length;
        }
    }
}
