using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The main menu's four panels, each a UI rectangle that slides sideways.</summary>
[Serializable]
public sealed class MainMenuUI
{
    public SceneObject? panelQuit;
    public SceneObject? panelManiMenu;
    public SceneObject? panelSettings;
    public SceneObject? panelPlayServices;
}
