using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the level-controller work replaces this file.
public sealed class GameCtrl : Behaviour
{
    public enum Item { Coin }

    public static GameCtrl? instance;
    public static bool isActive;
    public GameData? data;
    public SceneObject? game;
    public int coinValue = 10;
    public bool gameover;
    public bool levelcomplete;

    public void LevelComplete() { }
    public void PlayerDiedAnimation() { }
    public void HideMobileUI() { }
    public void UpdateScore(Item item) { }
    public void UpdateCoinCount() { }
    public void RewardUser(double amount) { }
    public static void PayReward(double amount) { }
    public void UnlockLevel(int levelNumber) { }
    public int GetScore() => data?.currentScore ?? 0;
    public void SetScore() { }
    public void SaveData() { }
    public void ShowPausePanel() { }
    public void HidePausePanel() { }
    public void showQuitPanel() { }
    public void hideQuitPanel() { }
}
