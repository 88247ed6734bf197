using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A button that writes the player record as it stands.</summary>
public sealed class BtnSaveCtrl : Behaviour
{
    public void SaveData()
    {
        if (DataCtrl.instance.IfLive() is { } store) store.saveData();
        else Log.Error("The save button has no player record to write");
    }
}
