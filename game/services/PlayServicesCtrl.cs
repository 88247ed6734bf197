using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The games-service panel: sets the service up and signs in silently when its scene opens, one
/// button to sign in or out, a status line, and the two board buttons shown only while signed in.
/// </summary>
public sealed class PlayServicesCtrl : Behaviour
{
    public Text? signInButtonText;
    public Text? authStatus;
    public SceneObject? achButton;
    public SceneObject? ldrButton;

    protected override void OnFirstFrame()
    {
        var config = GamesServiceSetup.Config();
        GamesService.debugLogEnabled = true;
        GamesService.Initialize(config);
        GamesService.Activate();
        GamesService.Authenticate(silent: true, OnMainThread);
    }

    protected override void OnFrame()
    {
        var signedIn = GamesService.isSignedIn;
        achButton?.SetActive(signedIn);
        ldrButton?.SetActive(signedIn);
    }

    public void SignIn()
    {
        if (GamesService.isSignedIn)
        {
            GamesService.SignOut();
            if (signInButtonText is not null) signInButtonText.text = "Sign In";
            if (authStatus is not null) authStatus.text = "";
            return;
        }
        GamesService.Authenticate(silent: false, OnMainThread);
    }

    // The service answers on its own thread; the texts change on the main thread.
    void OnMainThread(bool success) => runtime.mainThread.Post(() =>
    {
        if (!isDestroyed) SignInCallback(success);
    });

    public void SignInCallback(bool success)
    {
        if (success)
        {
            Log.Info("(Dravolin) Signed in!");
            if (signInButtonText is not null) signInButtonText.text = "Sign out";
            if (authStatus is not null) authStatus.text = "Signed in as: " + GamesService.userName;
        }
        else
        {
            Log.Info("(Dravolin) Sign-in failed...");
            if (signInButtonText is not null) signInButtonText.text = "Sign in";
            if (authStatus is not null) authStatus.text = "Sign-in failed";
        }
    }

    public void ShowAchievements()
    {
        if (GamesService.isSignedIn) GamesService.ShowAchievementsUI();
        else Log.Info("Cannot show Achievements, not logged in");
    }

    public void ShowLeaderboards()
    {
        if (GamesService.isSignedIn) GamesService.ShowLeaderboardUI();
        else Log.Info("Cannot show leaderboard: not authenticated");
    }
}
