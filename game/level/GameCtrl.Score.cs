using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

// Score, gems, rewarded gems, level and background unlocks, and the two announcement panels.
public sealed partial class GameCtrl
{
    const float announcementY = -425f;
    const float announcementSlide = 0.25f;
    const float announcementGrowDelay = 0.25f;
    const float announcementShown = 3f;
    const float announcementShrinkDelay = 0.25f;

    public void UpdateScore(Item item)
    {
        if (data is null) return;
        var points = item == Item.Coin ? coinValue : 0;
        data.currentScore += points;
        // Raised by the points, not set to the score: a best score is only ever beaten by what is won now.
        if (data.currentScore > data.highScore) data.highScore += points;
        if (ui.txtCurrentScore is { } score) score.text = data.currentScore.ToString();
        ScoreForLeaderboard();
        ScoreForAchievements();
    }

    public void UpdateCoinCount()
    {
        if (data is null) return;
        data.coinCount = AddGems(data.coinCount, 1);
        if (ui.txtCoinCount is { } coins) coins.text = data.coinCount.ToString();
        CheckToUnlockBG();
    }

    /// <summary>Gems paid by a rewarded video, shown on this level's HUD.</summary>
    public void RewardUser(double amount)
    {
        if (data is null) return;
        var gems = GemsOf(amount);
        data.coinCount = AddGems(data.coinCount, gems);
        if (ui.txtCoinCount is { } coins) coins.text = data.coinCount.ToString();
        DataCtrl.instance.IfLive()?.saveData();
        CheckToUnlockBG();
        if (ui.txtGemsReward is { } label) label.text = "+" + gems;
        ShowGemsRewardPanel();
    }

    /// <summary>
    /// Where the adverts pay: into the live level when there is one, otherwise straight into the
    /// player record, which is then checked against the milestones and saved, so a payout that
    /// arrives in a menu (or as its level unloads) is never lost.
    /// </summary>
    public static void PayReward(double amount)
    {
        if (instance.IfLive() is { data: not null } level)
        {
            level.RewardUser(amount);
            return;
        }
        if (DataCtrl.instance.IfLive() is not { } store)
        {
            Log.Error($"A reward of {amount} gems arrived with no player record to pay it into");
            return;
        }
        store.data.coinCount = AddGems(store.data.coinCount, GemsOf(amount));
        BackgroundUnlocks.UnlockReached(store.data);
        store.saveData();
    }

    public void UnlockLevel(int levelNumber)
    {
        if (data is not null) LevelUnlocks.Unlock(data, levelNumber);
    }

    public int GetScore() => data?.currentScore ?? 0;

    /// <summary>Clears the running score; the record is written when the controller is disabled.</summary>
    public void SetScore()
    {
        if (data is not null) data.currentScore = 0;
    }

    /// <summary>Writes the record, then reports the leaderboards.</summary>
    public void SaveData()
    {
        if (data is null) return;
        if (DataCtrl.instance.IfLive() is { } store) store.SaveData(data);
        else Log.Error("The level's progress can't be saved: there is no data controller");
        ReportLeaderboards(data);
    }

    // One announcement, for the highest background opened now, however many the gems passed.
    void CheckToUnlockBG()
    {
        if (data is not null && BackgroundUnlocks.UnlockReached(data) != 0)
            StartRoutine(Announce(ui.panelRewards, whenGone: null));
    }

    void ShowGemsRewardPanel()
    {
        ui.gemRewardsButton?.SetActive(false);
        StartRoutine(Announce(ui.panelGemsReward, whenGone: () =>
        {
            ui.gemRewardsButton?.SetActive(true);
            CheckToUnlockBG();
        }));
    }

    // Slides in, grows with the reward sound, stays three seconds, shrinks and slides out.
    IEnumerator Announce(SceneObject? panel, Action? whenGone)
    {
        SlideY(panel, announcementY, announcementSlide);
        yield return new WaitForSeconds(announcementGrowDelay);
        panel?.transform.DOScale(1f, aniSpeed);
        AudioCtrl.instance.IfLive()?.RewardUnlocked();
        yield return new WaitForSeconds(announcementShown);
        panel?.transform.DOScale(0f, aniSpeed);
        yield return new WaitForSeconds(announcementShrinkDelay);
        SlideY(panel, screenHeight, announcementSlide);
        whenGone?.Invoke();
    }

    // An advert's amount, fraction dropped; nonsense pays nothing rather than taking gems away.
    static int GemsOf(double amount)
    {
        if (double.IsNaN(amount) || amount < 0)
        {
            Log.Warning($"A reward of {amount} gems is not a payout; nothing is paid");
            return 0;
        }
        return amount >= int.MaxValue ? int.MaxValue : (int)amount;
    }

    static int AddGems(int owned, int gems) => (int)Math.Min((long)owned + gems, int.MaxValue);
}
