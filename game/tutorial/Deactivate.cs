using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Hides the instructions for a player who has read them, and records the reading when OK is pressed.</summary>
public sealed class Deactivate : Behaviour
{
    public SceneObject? instructionsPanel;

    protected override void OnFirstFrame()
    {
        if (DataCtrl.instance.IfLive()?.data.readInstructions == true) instructionsPanel?.SetActive(false);
    }

    public void DeactivateSelf()
    {
        instructionsPanel?.SetActive(false);
        if (DataCtrl.instance.IfLive() is not { } store)
        {
            Log.Error("The instructions can't be recorded as read: there is no player record");
            return;
        }
        store.data.readInstructions = true;
        store.saveData();
    }
}
