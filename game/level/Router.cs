/*
 * Looks each controller up at the moment of the press, so a press whose controller is absent or
 * destroyed does nothing.
 */
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Hands the level's button presses to the controllers of the scene.</summary>
public sealed class Router : Behaviour
{
    public static Router? instance;

    protected override void OnCreate()
    {
        // A live holder keeps the slot; one destroyed with its scene is replaced.
        if (!IsLive(instance)) instance = this;
    }

    public void ShowPausePanel() => GameCtrl.instance.IfLive()?.ShowPausePanel();

    public void HidePausePanel() => GameCtrl.instance.IfLive()?.HidePausePanel();

    public void ToggleSound() => AudioCtrl.instance.IfLive()?.ToggleSound();

    public void ToggleMusic() => AudioCtrl.instance.IfLive()?.ToggleMusic();

    public void ToggleVocal() => AudioCtrl.instance.IfLive()?.ToggleVocal();
}
