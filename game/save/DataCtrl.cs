using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the saved-game work replaces this file.
public sealed class DataCtrl : Behaviour
{
    public static DataCtrl? instance;
    public GameData data = new();
    public bool devMode;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    public void RefreshData() { }
    public void saveData() { }
    public void SaveData(GameData record) { }
    public bool isUnlocked(int levelNumber) => data.levelData![levelNumber].isUnlocked;
    public bool BG_isUnlocked(int bgNumber) => data.bgData![bgNumber].BG_isUnlocked;
}
