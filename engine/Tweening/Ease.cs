namespace Dravolin.Engine;

/// <summary>The easing curves of tweens.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InSine, OutSine, InOutSine,
    InCubic, OutCubic, InOutCubic,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    OutBounce,
}

public enum LoopType
{
    /// <summary>Each loop starts again from the start.</summary>
    Restart,
    /// <summary>Loops play forward and backward in turn.</summary>
    Yoyo,
}
