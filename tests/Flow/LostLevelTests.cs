using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

public sealed class LostLevelTests
{
    public enum WrongHit { WrongPicture, BareWheel }

    // What the knife met first: a wrong hit leaves the knife in play, so it hears its own contact.
    sealed class FirstContact : Behaviour
    {
        public string? tag;
        protected override void OnContact(Contact2D contact) => tag ??= contact.other.tag;
    }

    // The death pause and the level scene's restart delay, then the game-over panel's slide.
    const float lostAfter = 0.35f + 1f;
    const float panelSlide = 0.5f;
    const float gameOverPanelY = -400f;
    const int level = 2;
    const int bestScore = 80;

    /// <summary>A player who won level 1 with eight right hits and has not yet played level 2.</summary>
    static void WonLevelOne(GameData r)
    {
        r.levelData![2].isUnlocked = true;
        r.currentScore = bestScore;
        r.highScore = bestScore;
        r.totalHits = 8;
        r.coinCount = 3;
    }

    static FlowKit StartLevel(WrongHit hit, bool advertReady)
    {
        var kit = new FlowKit(autoplay: hit == WrongHit.WrongPicture, autoplayMiss: hit == WrongHit.WrongPicture);
        AdsSdk.failLoads = !advertReady;
        kit.Game.WriteSaveWithInstructionsRead(WonLevelOne);
        kit.StartAt(level);
        kit.Until(() => SeatsSpawner.instance is { doneSpawning: true } && GameController.Instance!.isActive, 5f, "the seating");
        return kit;
    }

    /// <summary>The child throws into the gap a cleared picture left on a stopped wheel.</summary>
    static void ThrowAtBareWheel(FlowKit kit)
    {
        DOT_LogRotation.instance!.ToggleSpin();
        var wheel = DOT_LogRotation.instance.transform;
        var seat = SeatsSpawner.instance!.transform.children.Skip(1).First().gameObject;
        var offset = seat.transform.position - wheel.position;
        wheel.localRotation += -90f - MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        seat.SetActive(false);
        kit.Game.Tap(540f, 400f);
    }

    [Theory]
    [InlineData(WrongHit.WrongPicture, true)]
    [InlineData(WrongHit.WrongPicture, false)]
    [InlineData(WrongHit.BareWheel, true)]
    [InlineData(WrongHit.BareWheel, false)]
    public void A_wrong_hit_ends_in_the_game_over_view_with_a_record_write_and_an_interstitial(WrongHit hit, bool advertReady)
    {
        using var kit = StartLevel(hit, advertReady);
        var ctrl = kit.Ctrl;
        var launcher = GameController.Instance!;
        var contacts = launcher.knifeList.Select(k => k.Add<FirstContact>()).ToArray();
        if (hit == WrongHit.BareWheel) ThrowAtBareWheel(kit);
        kit.Until(() => !launcher.isActive, 10f, "the wrong hit");
        Assert.Equal(0, launcher.targetAlphaHitCount);
        Assert.Equal([hit == WrongHit.BareWheel ? Tags.log : Tags.obstacle], contacts.Select(c => c.tag).OfType<string>());
        // The wrong picture stays on the wheel.
        var seatsLeft = hit == WrongHit.BareWheel ? 13 : 14;
        Assert.Equal(seatsLeft, SeatsSpawner.instance!.transform.children.Skip(1).Count(t => t.gameObject.activeSelfFlag));

        var saves = kit.SavesSoFar;
        kit.Until(() => ctrl.gameover, lostAfter + 0.1f, "game over");
        Assert.Equal(saves + 1, kit.SavesSoFar);
        var saved = kit.Game.ReadSave();
        // Losing keeps what was won before and opens nothing; the running score began again at the menu.
        Assert.Equal((0, bestScore, 8, 3), (saved.currentScore, saved.highScore, saved.totalHits, saved.coinCount));
        Assert.Equal([1, 2], saved.levelData!.Where(l => l.isUnlocked).Select(l => l.levelNumber));

        kit.SettleAdverts();
        // The advert waits for the view to be in place.
        Assert.Null(AdsSdk.openInterstitial);
        Assert.DoesNotContain("Interstitial is not ready yet", TestLog.Lines);
        kit.Game.StepSeconds(panelSlide);
        Assert.Equal(gameOverPanelY, ctrl.ui.panelGameOver!.Require<RectLayout>().anchoredPosition.Y);
        Assert.False(ctrl.game!.activeSelfFlag);
        Assert.False(ctrl.ui.quitButton!.activeSelfFlag);
        Assert.Equal("0", ctrl.ui.txtCurrentScore!.text);
        Assert.Equal("3", ctrl.ui.txtCoinCount!.text);
        kit.SettleAdverts();
        if (advertReady)
        {
            Assert.NotNull(AdsSdk.openInterstitial);
            Assert.Contains("HandleInterstitialAdOpened event received", TestLog.Lines);
            // The advert is over the view: the back key closes it and leaves the level as it is.
            kit.Game.Back();
            Assert.Null(AdsSdk.openInterstitial);
            Assert.Same(ctrl, GameCtrl.instance);
        }
        else Assert.Contains("Interstitial is not ready yet", TestLog.Lines);

        kit.Game.Back();
        kit.Game.Step();
        Assert.Equal(level, kit.ActiveScene);
        Assert.NotSame(ctrl, GameCtrl.instance);
        Assert.False(kit.Ctrl.gameover);
        // The level starts again from the file: a new wheel, the launcher armed.
        Assert.Equal((bestScore, 3), (kit.Ctrl.data!.highScore, kit.Ctrl.data.coinCount));
        kit.Until(() => GameController.Instance is { isActive: true } && SeatsSpawner.instance is { doneSpawning: true }, 5f, "the new seating");
        Assert.Empty(kit.Game.Exceptions);
    }
}
