/*
 * Puts a sign-in question to the player while GamesService.signInDialogOpen is true. Both buttons
 * only pass an answer to GamesService; the screen hides once Refresh finds the flag false.
 */
using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>The games service's sign-in dialog: who would be signed in, and two answers. The back
/// key answers no.</summary>
internal sealed class SignInScreen : ServiceScreen
{
    /// <summary>
    /// Assigned in Build, which Refresh runs before Opened, so it is set by the time Opened writes
    /// to it.
    /// </summary>
    Text name = null!;

    protected override bool shown => GamesService.signInDialogOpen;

    protected override SceneObject Build() => Open("Sign-in dialog", 1002, Cancel, root =>
    {
        var c = Card(root, new Vector2(920f, 1000f));
        Icon(c, "User", "UI/icon_user", new Vector2(0.5f, 0.84f), Vector2.Zero, 170f, blue);
        Line(c, "Title", 0.68f, 140f, "Games service", 80f, cardInk);
        name = Line(c, "Name", 0.54f, 120f, "", 60f, cardInk);
        TextButton(c, "SignIn", "Sign in", green, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(700f, 170f),
            () => GamesService.AnswerSignInDialog(true));
        TextButton(c, "Cancel", "Cancel", red, new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(700f, 170f), Cancel);
    });

    static void Cancel() => GamesService.AnswerSignInDialog(false);

    /// <summary>
    /// Build leaves the label empty because the kept dialog can open again under another profile
    /// name.
    /// </summary>
    protected override void Opened() => name.text = "Sign in as " + GamesService.profileName;
}
