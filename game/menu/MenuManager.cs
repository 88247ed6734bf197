using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Keeps at most one <see cref="Menu"/> open: showing one closes the one before.</summary>
public sealed class MenuManager : Behaviour
{
    public Menu? CurrentMenu;

    protected override void OnFirstFrame() => ShowMenu(CurrentMenu);

    public void ShowMenu(Menu? menu)
    {
        if (CurrentMenu is not null) CurrentMenu.IsOpen = false;
        CurrentMenu = menu;
        if (CurrentMenu is not null) CurrentMenu.IsOpen = true;
    }
}
