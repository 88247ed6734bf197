/*
 * Copies three totals from the player record into labels once, on the first frame, so later
 * changes to the record don't reach the texts.
 */
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows the player's best results as they stand when the screen opens.</summary>
public sealed class Stats : Behaviour
{
    public Text? txtCoinCount;
    public Text? txtHighScore;
    public Text? txtHighLevel;
    public GameData? data;

    protected override void OnFirstFrame()
    {
        // Null when no data controller is live; the labels then keep the text they had.
        data = DataCtrl.instance.IfLive()?.data;
        if (data is null)
        {
            Log.Error("The results screen has no player record to show");
            return;
        }
        if (txtHighLevel is not null) txtHighLevel.text = "STAGE " + data.highLevel;
        if (txtCoinCount is not null) txtCoinCount.text = data.coinCount.ToString();
        if (txtHighScore is not null) txtHighScore.text = "SCORE " + data.highScore;
    }
}
