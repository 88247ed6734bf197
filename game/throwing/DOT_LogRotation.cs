using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the knife-throwing work replaces this file.
public sealed class DOT_LogRotation : Behaviour
{
    public static DOT_LogRotation? instance;

    public void CanSpin() { }
    public void ToggleSpin() { }
}
