/*
 * Lays out a scene with one card of three result rows, a games-service strip below and the header
 * bar. Each row yields an empty label that is handed to the Stats component on the card, so this
 * code places the figures but does not read them. SideScene.Begin has to run first, because it
 * supplies the canvas for the card and the scene changer for the header's home button.
 */
using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The player's best results, each beside its picture: gems, best score, highest stage; with the
/// games-service strip below for the achievements and leaderboards.
/// </summary>
public static class TrophiesScene
{
    const float rowHeight = 220f;
    static readonly Color panelTint = new(1f, 0.97f, 0.9f);

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "TrophiesCanvas");
        var box = Panel(canvas, "StatsBox", centre, new Vector2(0f, 120f), new Vector2(900f, 1000f), panelTint);
        Icon(box, "TrophyPicture", "UI/icon_trophy", top, new Vector2(0f, -170f), 220f, gold);
        var stats = box.Add<Stats>();
        stats.txtCoinCount = Row(box, 0, "UI/icon_gem", Color.white);
        stats.txtHighScore = Row(box, 1, "UI/icon_star", gold);
        stats.txtHighLevel = Row(box, 2, "UI/icon_levels", go);

        GamesServicePanel.Build(canvas, "GamesService", bottom, new Vector2(0f, 60f));
        SceneHeader.Build(s, changer, "UI/icon_trophy");
    }

    static Text Row(SceneObject box, int index, string icon, Color iconColor)
    {
        // Measured down from the card's top edge: indexes 0, 1 and 2 give -380, -600 and -820.
        var y = -380f - index * rowHeight;
        Icon(box, "Icon" + (index + 1), icon, top, new Vector2(-300f, y), 160f, iconColor);
        return Label(box, "Txt" + (index + 1), "", 80f, top, new Vector2(0f, 0.5f), new Vector2(-180f, y), new Vector2(560f, 150f),
            TextAnchor.MiddleLeft, ink);
    }
}
