using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Shows what the advert and games-service stand-ins show: the banner, the interstitial, the
/// rewarded video, the sign-in dialog and the two standard screens. One for the whole run; each
/// frame, before the taps are given out, every screen is brought in line with its stand-in, so an
/// advert that opened takes the very next tap and the game under it gets none.
/// </summary>
public sealed class ServiceScreens : Behaviour
{
    static readonly Template template = new("Service screens", root => root.Add<ServiceScreens>());

    // Drawn in this order; the later ones over the earlier.
    readonly ServiceScreen[] screens = [new BannerScreen(), new InterstitialScreen(), new VideoScreen(), new SignInScreen(), new BoardScreen()];
    Action refresh = null!;

    /// <summary>Puts the screens into a new game.</summary>
    public static void Install(Runtime runtime) => runtime.DontDestroyOnLoad(runtime.Instantiate(template));

    // Made once: the check every frame must not allocate.
    protected override void OnCreate() => refresh = Refresh;

    protected override void OnEnabled() => runtime.ui.RefreshBeforeInput(refresh);

    protected override void OnDisabled() => runtime.ui.StopRefreshing(refresh);

    void Refresh()
    {
        foreach (var screen in screens) screen.Refresh(runtime);
    }
}
