using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The quit control of a level: the running score ends with the game, then the game ends.</summary>
public sealed class AppClose : Behaviour
{
    public void CloseApp()
    {
        if (GameCtrl.instance.IfLive() is { } level) level.SetScore();
        else Log.Warning("Quitting outside a level: the running score is kept");
        Platform.Quit();
    }
}
