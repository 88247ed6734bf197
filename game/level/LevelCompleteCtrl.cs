using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Shows the running score and lets the player on only with enough of it. With no level
/// controller in the scene the score and the unlock go straight to the player record.
/// </summary>
public sealed class LevelCompleteCtrl : Behaviour
{
    public Button? btnNext;
    public Text? txtScore;
    public int levelNumber;

    /// <summary>Show <see cref="currentScore"/> as set on the screen instead of the real score.</summary>
    public bool testMode;

    public int currentScore;
    public int ScoreForNextLevel;

    protected override void OnFirstFrame()
    {
        if (!testMode) currentScore = RealScore();
        if (txtScore is not null) txtScore.text = currentScore.ToString();
    }

    /// <summary>Opens the way on once the score is enough; the screen decides when to ask.</summary>
    public void CheckLevelStatus()
    {
        if (currentScore < ScoreForNextLevel)
        {
            if (btnNext is not null) btnNext.interactable = false;
            return;
        }
        if (btnNext is not null) btnNext.interactable = true;
        if (GameCtrl.instance.IfLive() is { } level) level.UnlockLevel(levelNumber);
        else if (DataCtrl.instance.IfLive() is { } store) LevelUnlocks.Unlock(store.data, levelNumber);
    }

    static int RealScore() =>
        GameCtrl.instance.IfLive()?.GetScore() ?? DataCtrl.instance.IfLive()?.data.currentScore ?? 0;
}
