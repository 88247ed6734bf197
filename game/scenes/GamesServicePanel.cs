/*
 * Builds the strip once under a given parent and returns its panel for the caller to place. The
 * controls come first, then the PlayServicesCtrl that drives them, because the buttons' handlers
 * are that component's methods.
 */
using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The games-service strip: a sign-in button with its label, the sign-in status, and the
/// achievements and leaderboards buttons that show only while the player is signed in.
/// </summary>
public static class GamesServicePanel
{
    public const float height = 250f;
    const float button = 170f;
    static readonly Color strip = new(0.2f, 0.3f, 0.62f, 0.85f);

    public static SceneObject Build(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var panel = Panel(parent, name, anchor, position, new Vector2(1000f, height), strip);

        var signIn = Element(panel, "ButtonSignIn", left, left, new Vector2(40f, 0f), new Vector2(460f, button));
        var face = Picture(signIn, "UI/button_wide", HudKit.home, catchesPointer: true);
        // Picture keeps the sprite's proportions by default; turned off, the art fills the whole
        // 460×170 element.
        face.preserveAspect = false;
        Icon(signIn, "Icon", "UI/icon_user", left, new Vector2(95f, 0f), 110f, Color.white);
        var label = Label(signIn, "Label", "Sign in", 54f, left, left, new Vector2(170f, 0f), new Vector2(270f, 110f), TextAnchor.MiddleCenter, Color.white, 3f);
        var signInButton = signIn.Add<Button>(b => b.targetGraphic = face);

        // Hangs above the strip: its bottom edge is 12 pixels over the panel's top, so it reaches
        // 72 pixels beyond the height.
        var status = Label(panel, "TxtStatus", "", 50f, top, bottom, new Vector2(0f, 12f), new Vector2(1000f, 60f), TextAnchor.MiddleCenter, Color.white, 3f);

        var services = panel.Add<PlayServicesCtrl>(c =>
        {
            c.signInButtonText = label;
            c.authStatus = status;
        });
        signInButton.AddListener(services.SignIn);
        // Spans 85 to 255 right of centre, the next one 295 to 465, inside the panel's half-width
        // of 500.
        services.achButton = RoundButton(panel, "ButtonAchievements", "UI/icon_star", gold, centre, new Vector2(170f, 0f), button, services.ShowAchievements);
        services.ldrButton = RoundButton(panel, "ButtonLeaderboards", "UI/icon_levels", go, centre, new Vector2(380f, 0f), button, services.ShowLeaderboards);
        return panel;
    }
}
