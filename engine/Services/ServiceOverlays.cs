/*
 * Turns the state held by AdsSdk and GamesService into UI objects, one pass per call of Update.
 * Sync builds an overlay when its state first asks for it and afterwards switches it on and off.
 * Buttons and the back key do not hide anything themselves: they change the service's state, and a
 * later Update brings the overlay into line. The Build methods lay out the fixed parts and keep
 * references to the texts, bars and rows that change, so Sync has to run before Update fills them.
 * The two standard screens share one overlay and one set of rows.
 */
using System.Numerics;
using Dravolin.Engine.Ads;

namespace Dravolin.Engine;

/// <summary>
/// Draws what the advertising and games-service stand-ins show, as UI over the game: the banner
/// at the top, the interstitial and the rewarded video over the whole screen, the sign-in dialog
/// and the two standard screens. Built once, kept across scenes, brought in line with the
/// stand-ins' state every frame. Every advert carries an "Ad" badge; every modal overlay has a
/// big cross and closes on the back key, so a parent can always get the game back.
/// </summary>
internal sealed class ServiceOverlays
{
    static readonly Color ink = new(0.15f, 0.15f, 0.3f);
    static readonly Color card = new(1f, 0.98f, 0.92f);
    static readonly Color shade = new(0.05f, 0.05f, 0.15f, 0.85f);
    static readonly Color green = Color.FromHex("#3DBE5A");
    static readonly Color red = Color.FromHex("#E8505B");
    static readonly Color blue = Color.FromHex("#3E8EDE");
    static readonly Color gold = Color.FromHex("#F5B82E");
    static readonly Color badge = Color.FromHex("#F28C28");
    /// <summary>
    /// Background of a progress bar, seen where the fill has not reached.
    /// </summary>
    static readonly Color track = new(0.85f, 0.85f, 0.9f);
    /// <summary>
    /// Icon tint of an achievement that is still locked.
    /// </summary>
    static readonly Color faded = new(0.7f, 0.7f, 0.75f);

    // The standard phone banner: 320 by 50 points, at three pixels a point.
    static readonly Vector2 bannerSize = new(960f, 150f);
    /// <summary>
    /// Distance from one row to the next. Row draws itself 16 shorter, 134 high, which leaves the
    /// gap.
    /// </summary>
    const float rowHeight = 150f;

    /// <summary>
    /// Null until first shown, and null again once Sync finds the object destroyed. A hidden
    /// overlay stays here for reuse.
    /// </summary>
    SceneObject? banner, interstitial, video, signIn, screen;
    /// <summary>
    /// Set by the Build methods, so these are non-null once their overlay exists; the
    /// null-forgiving marks in Update and ShowCountdown rely on that.
    /// </summary>
    Text? videoCountdown, videoCaption, signInName, screenTitle, playerName;
    Slider? videoProgress;
    readonly List<BoardRow> rows = new();
    Sprite? starSprite, boardSprite;
    readonly Func<SceneObject> buildBanner, buildInterstitial, buildVideo, buildSignIn, buildScreen;
    /// <summary>
    /// The whole second written in the countdown now. -1 means no video is showing, so the next
    /// opening writes its texts afresh even if it starts on the same number.
    /// </summary>
    int shownSecondsLeft = -1;
    /// <summary>
    /// Whether the overlay was showing at the previous Update. Going from false to true marks an
    /// opening, the moment its texts are filled.
    /// </summary>
    bool screenFilled, dialogFilled;

    internal ServiceOverlays()
    {
        // Made once: the per-frame check must not allocate.
        buildBanner = BuildBanner;
        buildInterstitial = BuildInterstitial;
        buildVideo = BuildVideo;
        buildSignIn = BuildSignIn;
        buildScreen = BuildScreen;
    }

    /// <summary>One line of a standard screen: an icon, a name, a value and a progress bar.</summary>
    sealed record BoardRow(SceneObject root, Image icon, Text name, Text value, SceneObject bar, Slider progress);

    internal void Update(Runtime runtime)
    {
        // The overlays are synced before anything below reads their active flags, so one that
        // opens in this frame is also filled in this frame.
        Sync(ref banner, AdsSdk.visibleBanner is not null, buildBanner);
        Sync(ref interstitial, AdsSdk.openInterstitial is not null, buildInterstitial);
        Sync(ref video, AdsSdk.playingVideo is not null, buildVideo);
        Sync(ref signIn, GamesService.signInDialogOpen, buildSignIn);
        Sync(ref screen, GamesService.openScreen != GamesScreen.None, buildScreen);

        // The playing video is read again here rather than assumed from the Sync above, so v is
        // non-null even if the video has gone in between.
        if (video is { activeSelfFlag: true } && AdsSdk.playingVideo is { } v) ShowCountdown(v.remaining);
        else shownSecondsLeft = -1;
        var dialogShown = signIn is { activeSelfFlag: true };
        if (dialogShown && !dialogFilled) signInName!.text = "Sign in as " + GamesService.profileName;
        dialogFilled = dialogShown;
        // Filled at every opening: progress moves on between two openings of the same screen.
        var screenShown = screen is { activeSelfFlag: true };
        if (screenShown && !screenFilled) FillScreen();
        screenFilled = screenShown;

        // The order of the two tests matters: with no modal open the back key is not taken here
        // and stays available to the game.
        if (runtime.Ui.modalOpen && Input.TakeBackKey())
        {
            // A modal with its own back handler, which may belong to the game, goes first; the
            // overlays built here set none and fall through to CloseTopmost.
            if (runtime.Ui.TopmostModal()?.onBackKey is { } back) back();
            else CloseTopmost();
        }
    }

    // The texts change once a second, not every frame.
    void ShowCountdown(float left)
    {
        // Share already watched: with 10 seconds in all and 2.5 left this gives 0.75. The floor of
        // 0.01 avoids dividing by zero when the video length is zero.
        videoProgress!.value = 1f - left / Math.Max(0.01f, AdsSdk.videoSeconds);
        // Rounded up, so 4.2 seconds left shows 5, and the reward text waits until no time
        // remains.
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSecondsLeft) return;
        shownSecondsLeft = seconds;
        videoCountdown!.text = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Reward ready!";
        videoCountdown.fontSize = seconds > 0 ? 260f : 110f;
        videoCaption!.text = seconds > 0 ? "Watch to the end to win your gems" : "Tap the cross to collect your gems";
    }

    /// <summary>
    /// Tests run from the highest sorting order down (1003, 1002, 1001, 1000), so what closes is
    /// what the player sees in front. Keep the two in step when adding an overlay. The sign-in
    /// dialog closes by answering no, which gives the waiting sign-in its result.
    /// </summary>
    static void CloseTopmost()
    {
        if (GamesService.openScreen != GamesScreen.None) GamesService.CloseScreen();
        else if (GamesService.signInDialogOpen) GamesService.AnswerSignInDialog(false);
        else if (AdsSdk.playingVideo is { } v) v.Close();
        else AdsSdk.openInterstitial?.Close();
    }

    /// <summary>
    /// The reference is passed by ref because this both clears and sets the caller's field.
    /// </summary>
    static void Sync(ref SceneObject? overlay, bool shown, Func<SceneObject> build)
    {
        // A destroyed object is still a non-null reference; dropping it first lets the next line
        // build a new one.
        if (overlay is { isDestroyed: true }) overlay = null;
        if (shown && overlay is null) overlay = build();
        // Acts on a change alone, so an overlay already in the right state is left untouched.
        if (overlay is not null && overlay.activeSelfFlag != shown) overlay.SetActive(shown);
    }

    /// <summary>
    /// Makes the canvas object that an overlay's contents hang from. The order decides what lies in
    /// front, from 900 for the banner to 1003 for the standard screens.
    /// </summary>
    static SceneObject Root(string name, int order, bool modal)
    {
        var root = new SceneObject(name);
        Runtime.Current.DontDestroyOnLoad(root);
        root.Add<Canvas>(c => { c.sortingOrder = order; c.modal = modal; });
        // Anchors from corner to corner with no extra size stretch the root over its whole parent.
        root.Add<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; r.pivot = Vector2.Zero; });
        Runtime.Current.BringToLife(root);
        return root;
    }

    /// <summary>
    /// Puts a dark, partly transparent shade over the whole root and a centred panel on it. It
    /// returns the panel for the contents to go in; the builder must still return the root, or Sync
    /// would toggle the panel and leave the shade.
    /// </summary>
    static SceneObject Card(SceneObject root, Vector2 size)
    {
        UiFactory.Picture(UiFactory.Fill(root, "Shade"), shade);
        var c = UiFactory.Rect(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.Picture(c, card, "UI/panel", 64f);
        return c;
    }

    /// <summary>
    /// The position is measured from the parent's top right corner. The action given should end the
    /// service's state, since the button does not hide the overlay.
    /// </summary>
    static void CloseButton(SceneObject parent, Action close) =>
        UiFactory.Button(parent, "Close", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(150f, 150f),
            red, close, label: null, iconPath: "UI/icon_close", backgroundPath: "UI/button_round");

    /// <summary>The small "Ad" label every advert carries, as real ones do.</summary>
    static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height)
    {
        // Width and text follow from the height: a 64 high badge is 115.2 wide with text of size
        // 44.8.
        var b = UiFactory.Rect(parent, "AdBadge", anchor, position, new Vector2(height * 1.8f, height));
        UiFactory.Picture(b, badge).raycastTarget = false;
        UiFactory.Label(UiFactory.Fill(b, "Text"), "Ad", height * 0.7f, Color.white);
    }

    /// <summary>
    /// Here y is a fraction of the parent's height, counted from the bottom: 0.83 on a 1400 high
    /// card is 1162 up. Wrapping lets longer texts break within the 800 width.
    /// </summary>
    static Text Line(SceneObject parent, string name, float y, float height, string text, float size, Color color)
    {
        var label = UiFactory.Label(UiFactory.Rect(parent, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(800f, height)), text, size, color);
        label.wrap = true;
        return label;
    }

    /// <summary>
    /// A track with a fill inside it; the slider drives the fill's rectangle. Neither picture takes
    /// taps, so the bar is display only.
    /// </summary>
    static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var bar = UiFactory.Rect(parent, name, anchor, position, size);
        UiFactory.Picture(bar, track).raycastTarget = false;
        var fill = UiFactory.Fill(bar, "Fill");
        UiFactory.Picture(fill, fillColor).raycastTarget = false;
        return bar.Add<Slider>(s => s.fillRect = fill.Get<RectLayout>());
    }

    SceneObject BuildBanner()
    {
        var root = Root("Banner advert", 900, modal: false);
        // Anchored to the top edge and moved down by half its height, 75.
        var strip = UiFactory.Rect(root, "Strip", new Vector2(0.5f, 1f), new Vector2(0f, -bannerSize.Y / 2f), bannerSize);
        UiFactory.Picture(strip, Color.FromHex("#FFE066"));
        AdBadge(strip, new Vector2(0f, 1f), new Vector2(58f, -32f), 44f);
        UiFactory.Label(UiFactory.Rect(strip, "Text", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(800f, 130f)),
            "Test advert · your banner here", 50f, ink);
        var tap = strip.Add<Button>();
        // The banner is looked up at the tap, not when built, because this overlay is reused for
        // later adverts; with none visible the tap does nothing.
        tap.AddListener(() => AdsSdk.visibleBanner?.Tap());
        return root;
    }

    SceneObject BuildInterstitial()
    {
        var root = Root("Interstitial advert", 1000, modal: true);
        var c = Card(root, new Vector2(920f, 1400f));
        AdBadge(c, new Vector2(0f, 1f), new Vector2(110f, -90f), 64f);
        Line(c, "Title", 0.83f, 200f, "Advert", 120f, ink);
        var picture = UiFactory.Rect(c, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 560f));
        UiFactory.Picture(picture, blue, "UI/panel", 64f).raycastTarget = false;
        var star = UiFactory.Rect(picture, "Star", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(300f, 300f));
        UiFactory.Picture(star, gold, "UI/icon_star").raycastTarget = false;
        UiFactory.Label(UiFactory.Rect(picture, "Text", new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(700f, 110f)),
            "Your advert here", 70f, Color.white);
        Line(c, "Body", 0.14f, 220f, "A test advert after a level.\nTap the cross to go back to the game.", 54f, ink);
        CloseButton(c, () => AdsSdk.openInterstitial?.Close());
        return root;
    }

    SceneObject BuildVideo()
    {
        var root = Root("Rewarded video", 1001, modal: true);
        var c = Card(root, new Vector2(920f, 1400f));
        AdBadge(c, new Vector2(0f, 1f), new Vector2(110f, -90f), 64f);
        Line(c, "Title", 0.8f, 200f, "Watch to win gems!", 90f, ink);
        var gem = UiFactory.Rect(c, "Gem", new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(200f, 200f));
        UiFactory.Picture(gem, Color.white, "UI/icon_gem").raycastTarget = false;
        // Countdown and caption start empty; ShowCountdown writes them once the video is showing.
        videoCountdown = Line(c, "Countdown", 0.44f, 320f, "", 260f, blue);
        videoCaption = Line(c, "Caption", 0.28f, 140f, "", 54f, ink);
        videoProgress = Bar(c, "Progress", new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(760f, 60f), green);
        CloseButton(c, () => AdsSdk.playingVideo?.Close());
        return root;
    }

    SceneObject BuildSignIn()
    {
        var root = Root("Sign-in dialog", 1002, modal: true);
        var c = Card(root, new Vector2(920f, 1000f));
        var user = UiFactory.Rect(c, "User", new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(170f, 170f));
        UiFactory.Picture(user, blue, "UI/icon_user").raycastTarget = false;
        Line(c, "Title", 0.68f, 140f, "Games service", 80f, ink);
        // Left empty here and written by Update at each opening.
        signInName = Line(c, "Name", 0.54f, 120f, "", 60f, ink);
        UiFactory.Button(c, "SignIn", new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(700f, 170f), green,
            () => GamesService.AnswerSignInDialog(true), label: "Sign in");
        UiFactory.Button(c, "Cancel", new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(700f, 170f), red,
            () => GamesService.AnswerSignInDialog(false), label: "Cancel");
        return root;
    }

    SceneObject BuildScreen()
    {
        var root = Root("Games-service screen", 1003, modal: true);
        var c = Card(root, new Vector2(1000f, 1700f));
        screenTitle = UiFactory.Label(UiFactory.Rect(c, "Title", new Vector2(0.5f, 1f), new Vector2(-40f, -130f), new Vector2(700f, 160f)), "", 90f, ink);
        playerName = UiFactory.Label(UiFactory.Rect(c, "Player", new Vector2(0.5f, 1f), new Vector2(-40f, -215f), new Vector2(700f, 70f)), "", 48f, blue);
        starSprite = Resources.LoadSprite("UI/icon_star");
        boardSprite = Resources.LoadSprite("UI/icon_levels");
        // Enough rows for the longer list: 5 achievements and 2 leaderboards make 5 rows, of which
        // the leaderboards hide 3. The count is fixed at this point, so the game's configuration
        // has to be set before the screen first opens.
        var count = Math.Max(GamesService.config.achievements.Count, GamesService.config.leaderboards.Count);
        // On a rebuild the old rows belong to a destroyed screen and must not be filled again.
        rows.Clear();
        for (var i = 0; i < count; i++) rows.Add(Row(c, i));
        CloseButton(c, GamesService.CloseScreen);
        FillScreen();
        return root;
    }

    static BoardRow Row(SceneObject parent, int index)
    {
        // Counted down from the card's top: index 0 sits at -340, index 2 at -640.
        var row = UiFactory.Rect(parent, "Row" + (index + 1), new Vector2(0.5f, 1f), new Vector2(0f, -340f - index * rowHeight), new Vector2(900f, rowHeight - 16f));
        var icon = UiFactory.Picture(UiFactory.Rect(row, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f)), gold, "UI/icon_star");
        icon.raycastTarget = false;
        var name = UiFactory.Label(UiFactory.Rect(row, "Name", new Vector2(0f, 0.5f), new Vector2(385f, 22f), new Vector2(530f, 70f)), "", 50f, ink, TextAnchor.MiddleLeft);
        var value = UiFactory.Label(UiFactory.Rect(row, "Value", new Vector2(1f, 0.5f), new Vector2(-120f, 22f), new Vector2(230f, 70f)), "", 46f, ink, TextAnchor.MiddleRight);
        var progress = Bar(row, "Bar", new Vector2(0f, 0.5f), new Vector2(505f, -38f), new Vector2(770f, 22f), green);
        return new BoardRow(row, icon, name, value, progress.gameObject, progress);
    }

    /// <summary>
    /// Writes the title, player name and rows for whichever screen is open. Before the first build
    /// there is no title and nothing to fill.
    /// </summary>
    void FillScreen()
    {
        if (screenTitle is null) return;
        var achievements = GamesService.openScreen != GamesScreen.Leaderboards;
        screenTitle.text = achievements ? "Achievements" : "Leaderboards";
        playerName!.text = GamesService.profileName;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Rows past the end of the current list get null, which hides them.
            if (achievements) FillAchievement(row, i < GamesService.config.achievements.Count ? GamesService.config.achievements[i] : null);
            else FillLeaderboard(row, i < GamesService.config.leaderboards.Count ? GamesService.config.leaderboards[i] : null);
        }
    }

    /// <summary>
    /// Rows also serve the leaderboards, so visibility, sprite, colour and bar are all set again
    /// here rather than trusted from the last fill.
    /// </summary>
    void FillAchievement(BoardRow row, Games.AchievementDefinition? a)
    {
        row.root.SetActive(a is not null);
        if (a is null) return;
        var (steps, unlocked) = GamesService.Progress(a.id);
        row.name.text = a.title;
        row.value.text = unlocked ? "done!" : a.incremental ? $"{steps} / {a.totalSteps}" : "not yet";
        row.icon.sprite = starSprite;
        row.icon.color = unlocked ? gold : faded;
        row.bar.SetActive(a.incremental);
        // The cast keeps the fraction: 30 of 100 steps gives 0.3, where whole-number division
        // would give 0. The minimum of 1 covers an achievement with no steps set.
        row.progress.value = unlocked ? 1f : (float)steps / Math.Max(1, a.totalSteps);
    }

    /// <summary>
    /// The counterpart of FillAchievement on the same rows. A board without a recorded score shows
    /// 0.
    /// </summary>
    void FillLeaderboard(BoardRow row, Games.LeaderboardDefinition? board)
    {
        row.root.SetActive(board is not null);
        if (board is null) return;
        row.name.text = board.title;
        row.value.text = GamesService.BestScore(board.id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.icon.sprite = boardSprite;
        row.icon.color = blue;
        // A score has no total to measure against, so the bar is hidden and its old value does not
        // matter.
        row.bar.SetActive(false);
    }
}
