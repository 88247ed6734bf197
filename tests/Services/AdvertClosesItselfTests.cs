/*
 * Checks that an open interstitial and the end card of a rewarded video close by themselves after
 * five seconds, and that an interstitial left alone leaves the same log, load count and menu state
 * as one whose cross is tapped. Each test starts its own game from the menu, opens an advert
 * through AdsCtrl and moves the game's time on with Settle or single steps. What happened is read
 * from the static AdsSdk, the log and the dots under the ring.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>
/// The interstitial and the rewarded video's end card close themselves after a few seconds, as if
/// their cross were tapped, with a ring of dots around the cross going out meanwhile; the cross is
/// big enough for a small finger and nothing else on the card answers a tap.
/// </summary>
public sealed class AdvertClosesItselfTests
{
    const string interstitial = "Interstitial advert";
    /// <summary>
    /// The countdown the tests expect; the waits below are cut from it, so it must change together
    /// with the game's own.
    /// </summary>
    const float seconds = 5f;

    /// <summary>
    /// ServicesGame sets the adverts to load in 0.2 s, so half a second has them ready before a
    /// test asks for one. The caller disposes the game.
    /// </summary>
    static ServicesGame MenuWithAdvertsLoaded()
    {
        var game = new ServicesGame();
        game.Settle(0.5f);
        return game;
    }

    /// <summary>
    /// Keeps the log's order and drops other lines, so only the advert events after the noted
    /// position are compared.
    /// </summary>
    static IEnumerable<string> AdvertLines(int from) =>
        TestLog.Lines.Skip(from).Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal) || l.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal) || l.StartsWith("User rewarded", StringComparison.Ordinal));

    /// <summary>
    /// A dot is lit only while its colour is exactly the kit's red. Find throws when the ring is
    /// hidden, so ask only while the countdown is on screen.
    /// </summary>
    static int LitDots(ServicesGame game) =>
        game.Find(ClosingCross.ringName).transform.children.Count(d => d.gameObject.Require<Image>().color == ServiceScreenKit.red);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_left_alone_closes_after_five_seconds_exactly_as_its_cross_closes_it(bool tapTheCross)
    {
        using var game = MenuWithAdvertsLoaded();
        var loads = AdsSdk.loadRequests["interstitial"];
        var from = TestLog.Lines.Count;
        AdsCtrl.instance!.ShowInterstitial();
        game.Settle(0.2f);

        if (tapTheCross) game.TapOn("Close");
        else
        {
            // With the 0.2 s above this reaches 4.8 s, where the advert must still be open; the
            // next wait reaches 5.2 s, where it must be gone.
            game.Settle(seconds - 0.4f);
            Assert.NotNull(AdsSdk.openInterstitial);
            game.Settle(0.4f);
        }
        Assert.Null(AdsSdk.openInterstitial);
        game.Settle(0.5f); // the closed event, and the next interstitial loads

        // Both cases must give these lines in this order. The last one comes from the next
        // interstitial, which is loaded once this one has closed.
        Assert.Equal(
            ["HandleInterstitialAdOpened event received", "HandleInterstitialAdClosed event received", "HandleInterstitialAdLoaded event received"],
            AdvertLines(from));
        Assert.Equal(loads + 1, AdsSdk.loadRequests["interstitial"]);
        Assert.False(game.Game.Runtime.ui.modalOpen);
        Assert.False(MenuCtrl.instance!.isActive);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void The_ring_goes_out_with_the_seconds_left_and_comes_back_full_at_the_next_advert()
    {
        using var game = MenuWithAdvertsLoaded();
        AdsCtrl.instance!.ShowInterstitial();
        game.Game.Step();
        Assert.Equal(20, LitDots(game));

        // Twenty dots over five seconds is one dot each 0.25 s, so 2.5 s leave about ten; one
        // either way is allowed for the frame in which a dot changes.
        game.Settle(seconds / 2f);
        Assert.InRange(LitDots(game), 9, 11);
        game.Settle(seconds / 2f);
        Assert.Null(AdsSdk.openInterstitial);

        game.Settle(0.5f); // the next interstitial loads
        AdsCtrl.instance.ShowInterstitial();
        game.Game.Step();
        Assert.Equal(20, LitDots(game));
    }

    [Fact]
    public void The_cross_is_big_enough_for_a_small_finger_and_a_tap_anywhere_else_on_the_card_does_nothing()
    {
        using var game = MenuWithAdvertsLoaded();
        AdsCtrl.instance!.ShowInterstitial();
        game.Settle(0.2f);
        var from = TestLog.Lines.Count;

        var (min, max) = game.Find("Close").FindChild(HudKit.iconName)!.Require<RectLayout>().ScreenBounds();
        Assert.True(max.X - min.X >= 96f && max.Y - min.Y >= 96f, $"the cross is {max - min} px");

        var card = game.Find(interstitial).FindChild("Card")!.Require<RectLayout>().ScreenBounds();
        // The card's centre, two spots well inside its left side near either end, and one point
        // measured from the screen's origin instead of the card.
        Vector2[] elsewhere = [(card.min + card.max) / 2f, card.min + new Vector2(60f, 60f), new(card.min.X + 150f, card.max.Y - 60f), new(20f, 20f)];
        foreach (var at in elsewhere) game.Game.Tap(at);
        // The waits stay far short of five seconds, so the countdown can't be what closes the
        // advert here.
        game.Settle(0.2f);

        Assert.NotNull(AdsSdk.openInterstitial);
        Assert.Empty(AdvertLines(from));
        Assert.False(MenuCtrl.instance!.isActive);
    }

    [Fact]
    public void With_the_keys_the_focus_ring_goes_round_the_counting_dots_not_through_them()
    {
        using var game = MenuWithAdvertsLoaded();
        AdsCtrl.instance!.ShowInterstitial();
        game.Settle(0.2f);
        Input.QueueMove(FocusMove.Down);
        game.Game.Step();
        Assert.Equal("Close", game.Game.Runtime.ui.ringed?.gameObject.name);

        RectLayout? ring = null;
        // The first object named FocusRing is kept by ??=; ring stays null if none turns up, which
        // the next line catches.
        game.Game.Runtime.ui.Walk((o, _) => ring ??= o.name == "FocusRing" ? o.Require<RectLayout>() : null);
        Assert.NotNull(ring);
        var (min, max) = ring.ScreenBounds();
        foreach (var dot in game.Find(ClosingCross.ringName).transform.children)
        {
            var (dotMin, dotMax) = dot.gameObject.Require<RectLayout>().ScreenBounds();
            Assert.True(dotMin.X >= min.X && dotMin.Y >= min.Y && dotMax.X <= max.X && dotMax.Y <= max.Y,
                $"{dot.gameObject.name} {dotMin}-{dotMax} is not inside the focus ring {min}-{max}");
        }
    }

    [Fact]
    public void The_end_card_of_a_rewarded_video_closes_itself_after_five_seconds_and_pays_once()
    {
        using var game = MenuWithAdvertsLoaded();
        var gems = game.Record.coinCount;
        AdsCtrl.instance!.ShowRewardVideo();
        game.Game.Step();
        // Reached through the card because game.Find sees only active objects and would throw for
        // a hidden ring.
        Assert.False(game.Find("Rewarded video").FindChild("Card")!.FindChild(ClosingCross.ringName)!.activeSelfFlag, "the ring shows while the video plays");

        // The countdown starts only when the video has run out, so the ring is still full here.
        // The waits after it look at about 4.7 s, still open, and 5.1 s, closed.
        game.Settle(AdsSdk.videoSeconds);
        Assert.Equal(20, LitDots(game));
        game.Settle(seconds - 0.3f);
        Assert.NotNull(AdsSdk.playingVideo);
        game.Settle(0.4f);
        Assert.Null(AdsSdk.playingVideo);
        game.Settle(1f);

        Assert.Equal(gems + 5, game.Record.coinCount);
        Assert.Single(TestLog.Lines, "User rewarded with: 5 Gems");
        Assert.Single(TestLog.Lines, "HandleRewardBasedVideoClosed event received");
        Assert.Empty(game.Game.Exceptions);
    }
}
