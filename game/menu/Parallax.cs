using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the menu work replaces this file.
public sealed class Parallax : Behaviour
{
    public void MoveToLeft() { }
    public void MoveToOrigin() { }
    public void MoveToRight() { }
}
