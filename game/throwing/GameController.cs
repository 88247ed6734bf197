using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the knife-throwing work replaces this file.
public sealed class GameController : Behaviour
{
    public static GameController? Instance { get; set; }
    public int knifeCount = 10;
    public int targetAlphaHitCount;
    public bool isActive;

    public void ActivateShooting() { }
    public void OnSuccessfulKnifeHit() { }
    public void ShowDummy() { }
    public void HideDummy() { }
}
