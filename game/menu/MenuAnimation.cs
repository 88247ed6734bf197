using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The animator of a <see cref="Menu"/>: "Closed" and "Open", switched by "IsOpen". Opening fades
/// the panel's canvas group in while it grows to full size; closing fades it out as it shrinks a little.
/// </summary>
public static class MenuAnimation
{
    public const string closedState = "Closed";
    public const float duration = 0.25f;
    const float closedScale = 0.9f;

    /// <summary>The states and their motions; <paramref name="opened"/> runs each time an opening is over.</summary>
    public static AnimatorController Controller(Action? opened = null) =>
        new AnimatorController(closedState)
            .AddState(Menu.openState, a => Play(a, 1f, 1f, opened))
            .AddState(closedState, a => Play(a, 0f, closedScale))
            .AddTransition(closedState, Menu.openState, Menu.openParameter, true)
            .AddTransition(Menu.openState, closedState, Menu.openParameter, false);

    static void Play(Animator animator, float alpha, float scale, Action? done = null)
    {
        animator.Get<CanvasGroup>()?.DOFade(alpha, duration);
        var motion = animator.transform.DOScale(scale, duration);
        if (done is not null) motion.OnComplete(done);
    }
}
