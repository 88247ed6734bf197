using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A panel opened and closed by its animator's "IsOpen" parameter. It fills its anchor area, and
/// only while its animator is in the "Open" state does it take taps.
/// </summary>
public sealed class Menu : Behaviour
{
    public const string openParameter = "IsOpen";
    public const string openState = "Open";

    Animator? _animator;
    CanvasGroup? _canvasGroup;

    public bool IsOpen
    {
        get => _animator?.GetBool(openParameter) ?? false;
        set => _animator?.SetBool(openParameter, value);
    }

    protected override void OnCreate()
    {
        _animator = gameObject.Require<Animator>();
        _canvasGroup = gameObject.Require<CanvasGroup>();
        if (Get<RectLayout>() is { } rect)
        {
            // Both offsets zero: the panel covers its anchors exactly.
            rect.anchoredPosition = Vector2.Zero;
            rect.sizeDelta = Vector2.Zero;
        }
    }

    protected override void OnFrame() => update();

    /// <summary>A closed menu lets taps through to what lies under it.</summary>
    public void update()
    {
        if (_animator is null || _canvasGroup is null) return;
        var open = _animator.currentStateName == openState;
        _canvasGroup.interactable = open;
        _canvasGroup.blocksRaycasts = open;
    }
}
