using System.Numerics;
using Dravolin.Engine.Ads;

namespace Dravolin.Engine;

/// <summary>
/// Draws what the advertising and games-service stand-ins show, as UI over the game: the banner
/// strip at the top, the interstitial and the rewarded video over the whole screen, the sign-in
/// dialog and the two standard screens. Built once, kept across scenes, brought in line with the
/// stand-ins' state every frame. The back key closes a modal overlay.
/// </summary>
internal sealed class ServiceOverlays
{
    static readonly Color ink = new(0.15f, 0.15f, 0.3f);
    static readonly Color card = new(1f, 0.98f, 0.92f);
    static readonly Color shade = new(0.05f, 0.05f, 0.15f, 0.85f);
    static readonly Color green = Color.FromHex("#3DBE5A");
    static readonly Color red = Color.FromHex("#E8505B");
    static readonly Color blue = Color.FromHex("#3E8EDE");

    SceneObject? banner, interstitial, video, signIn, screen;
    Text? videoCountdown, signInName, screenTitle, screenBody;
    Slider? videoProgress;
    GamesScreen shownScreen;
    readonly Func<SceneObject> buildBanner, buildInterstitial, buildVideo, buildSignIn, buildScreen;

    internal ServiceOverlays()
    {
        // Made once: the per-frame check must not allocate.
        buildBanner = BuildBanner;
        buildInterstitial = BuildInterstitial;
        buildVideo = BuildVideo;
        buildSignIn = BuildSignIn;
        buildScreen = BuildScreen;
    }

    internal void Update(Runtime runtime)
    {
        Sync(ref banner, AdsSdk.visibleBanner is not null, buildBanner);
        Sync(ref interstitial, AdsSdk.openInterstitial is not null, buildInterstitial);
        Sync(ref video, AdsSdk.playingVideo is not null, buildVideo);
        Sync(ref signIn, GamesService.signInDialogOpen, buildSignIn);
        Sync(ref screen, GamesService.openScreen != GamesScreen.None, buildScreen);

        if (video is { activeSelfFlag: true } && AdsSdk.playingVideo is { } v)
        {
            var left = v.remaining;
            videoCountdown!.text = left > 0f ? $"{MathF.Ceiling(left):0}" : "Reward ready!";
            videoProgress!.value = 1f - left / Math.Max(0.01f, AdsSdk.videoSeconds);
        }
        if (signIn is { activeSelfFlag: true }) signInName!.text = $"Sign in as {GamesService.profileName}";
        if (screen is { activeSelfFlag: true } && shownScreen != GamesService.openScreen) FillScreen();

        if (runtime.Ui.modalOpen && Input.TakeBackKey()) CloseTopmost();
    }

    static void CloseTopmost()
    {
        if (GamesService.openScreen != GamesScreen.None) GamesService.CloseScreen();
        else if (GamesService.signInDialogOpen) GamesService.AnswerSignInDialog(false);
        else if (AdsSdk.playingVideo is { } v) v.Close();
        else AdsSdk.openInterstitial?.Close();
    }

    static void Sync(ref SceneObject? overlay, bool shown, Func<SceneObject> build)
    {
        if (overlay is { isDestroyed: true }) overlay = null;
        if (shown && overlay is null) overlay = build();
        if (overlay is not null && overlay.activeSelfFlag != shown) overlay.SetActive(shown);
    }

    static SceneObject Root(string name, int order, bool modal)
    {
        var root = new SceneObject(name);
        Runtime.Current.DontDestroyOnLoad(root);
        root.Add<Canvas>(c => { c.sortingOrder = order; c.modal = modal; });
        root.Add<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; r.pivot = Vector2.Zero; });
        Runtime.Current.BringToLife(root);
        return root;
    }

    static SceneObject Card(SceneObject root, Vector2 size)
    {
        UiFactory.Picture(UiFactory.Fill(root, "Shade"), shade);
        var c = UiFactory.Rect(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.Picture(c, card, "UI/panel", 64f);
        return c;
    }

    static void CloseButton(SceneObject parent, Action close) =>
        UiFactory.Button(parent, "Close", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(150f, 150f),
            red, close, label: null, iconPath: "UI/icon_close", backgroundPath: "UI/button_round");

    SceneObject BuildBanner()
    {
        var root = Root("Banner advert", 900, modal: false);
        var strip = UiFactory.Rect(root, "Strip", new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(1080f, 168f));
        UiFactory.Picture(strip, Color.FromHex("#FFE066"));
        UiFactory.Label(UiFactory.Fill(strip, "Text"), "Test advert · your banner here", 54f, ink);
        var tap = strip.Add<Button>();
        tap.AddListener(() => AdsSdk.visibleBanner?.Tap());
        return root;
    }

    SceneObject BuildInterstitial()
    {
        var root = Root("Interstitial advert", 1000, modal: true);
        var c = Card(root, new Vector2(920f, 1400f));
        UiFactory.Label(UiFactory.Rect(c, "Title", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(800f, 200f)), "Advert", 120f, ink);
        UiFactory.Label(UiFactory.Rect(c, "Body", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(800f, 400f)),
            "A test advert between levels.\nTap the cross to go back to the game.", 56f, ink).wrap = true;
        CloseButton(c, () => AdsSdk.openInterstitial?.Close());
        return root;
    }

    SceneObject BuildVideo()
    {
        var root = Root("Rewarded video", 1001, modal: true);
        var c = Card(root, new Vector2(920f, 1400f));
        UiFactory.Label(UiFactory.Rect(c, "Title", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(800f, 200f)), "Watch to win gems!", 90f, ink);
        videoCountdown = UiFactory.Label(UiFactory.Rect(c, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 400f)), "", 260f, blue);
        var bar = UiFactory.Rect(c, "Progress", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(760f, 60f));
        UiFactory.Picture(bar, new Color(0.85f, 0.85f, 0.9f));
        var fill = UiFactory.Fill(bar, "Fill");
        UiFactory.Picture(fill, green);
        videoProgress = bar.Add<Slider>(s => s.fillRect = fill.Get<RectLayout>());
        CloseButton(c, () => AdsSdk.playingVideo?.Close());
        return root;
    }

    SceneObject BuildSignIn()
    {
        var root = Root("Sign-in dialog", 1002, modal: true);
        var c = Card(root, new Vector2(920f, 900f));
        UiFactory.Label(UiFactory.Rect(c, "Title", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(820f, 160f)), "Games service", 80f, ink);
        signInName = UiFactory.Label(UiFactory.Rect(c, "Name", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820f, 120f)), "", 60f, ink);
        UiFactory.Button(c, "SignIn", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(700f, 170f), green,
            () => GamesService.AnswerSignInDialog(true), label: "Sign in");
        UiFactory.Button(c, "Cancel", new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(700f, 170f), red,
            () => GamesService.AnswerSignInDialog(false), label: "Cancel");
        return root;
    }

    SceneObject BuildScreen()
    {
        var root = Root("Games-service screen", 1003, modal: true);
        var c = Card(root, new Vector2(1000f, 1700f));
        screenTitle = UiFactory.Label(UiFactory.Rect(c, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(760f, 160f)), "", 84f, ink);
        screenBody = UiFactory.Label(UiFactory.Rect(c, "Body", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(880f, 1350f)), "", 48f, ink, TextAnchor.UpperLeft);
        CloseButton(c, GamesService.CloseScreen);
        FillScreen();
        return root;
    }

    void FillScreen()
    {
        shownScreen = GamesService.openScreen;
        if (screenTitle is null || screenBody is null) return;
        if (shownScreen == GamesScreen.Achievements)
        {
            screenTitle.text = "Achievements";
            screenBody.text = string.Join("\n", GamesService.config.achievements.Select(a =>
            {
                var (steps, unlocked) = GamesService.Progress(a.id);
                var state = unlocked ? "done!" : a.incremental ? $"{steps} of {a.totalSteps}" : "not yet";
                return $"{a.title}: {state}";
            }));
        }
        else
        {
            screenTitle.text = "Leaderboards";
            screenBody.text = string.Join("\n\n", GamesService.config.leaderboards.Select(l =>
                $"{l.title}\n   1.  {GamesService.profileName}   {GamesService.BestScore(l.id)}"));
        }
    }
}
