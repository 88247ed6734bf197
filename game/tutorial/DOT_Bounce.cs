using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the tween-behaviour work replaces this file.
public sealed class DOT_Bounce : Behaviour
{
    public static DOT_Bounce? instance;

    public void Bounce() { }
}
