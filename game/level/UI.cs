using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level scene's HUD texts and panels, as the scene lays them out.</summary>
public sealed class UI
{
    public Text? txtCoinCount;
    public Text? txtCurrentScore;
    public Text? txtCurrentLevel;
    public SceneObject? settingsButton;
    public SceneObject? quitButton;
    public SceneObject? gemRewardsButton;
    public SceneObject? panelGameOver;
    public SceneObject? panelLevelComplete;
    public SceneObject? panelRewards;
    public SceneObject? panelGemsReward;
    public SceneObject? panelMobileUI;
    public SceneObject? panelPause;
    public SceneObject? panelQuit;
    public SceneObject? panelHUD;
    public SceneObject? panelHUDButtons;
    public SceneObject? hudtoy;

    /// <summary>The "+N" of the gems announcement.</summary>
    public Text? txtGemsReward;

    /// <summary>The score shown on the level-complete panel.</summary>
    public Text? txtLevelCompleteScore;
}
