using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Every start of its scene begins a new run: the running score goes back to 0 and is saved.</summary>
public sealed class ResetCurrentScore : Behaviour
{
    public static ResetCurrentScore? instance;
    public bool firstBoot = true;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnFirstFrame()
    {
        if (!firstBoot) return;
        if (DataCtrl.instance.IfLive() is not { } store)
        {
            Log.Error("The running score can't be reset: there is no player record");
            return;
        }
        store.data.currentScore = 0;
        store.saveData();
        firstBoot = false;
    }
}
