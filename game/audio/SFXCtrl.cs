using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the effects work replaces this file.
public sealed class SFXCtrl : Behaviour
{
    public static SFXCtrl? instance;

    public void ShowClearShot(float x, float y, float z) { }
    public void ShowToyPickup(float x, float y, float z) { }
    public void ShowWrongAlpha(float x, float y, float z) { }
    public void ShowConfetti(float x, float y, float z) { }
    public void ShowAlphaSteam(float x, float y, float z) { }
}
