using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// After the last level: a trophy under three stars, the score of the whole run and the best
/// results, a button to play again from the level select and one home to the menu.
/// </summary>
public static class FinaleScene
{
    const float bigButton = 240f;
    static readonly Color panelTint = new(1f, 0.96f, 0.8f);

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "FinaleCanvas");
        var box = Panel(canvas, "FinaleBox", centre, new Vector2(0f, 40f), new Vector2(920f, 1500f), panelTint);
        Icon(box, "StarLeft", "UI/icon_star", top, new Vector2(-270f, -170f), 190f, gold);
        Icon(box, "StarMiddle", "UI/icon_star", top, new Vector2(0f, -150f), 250f, gold);
        Icon(box, "StarRight", "UI/icon_star", top, new Vector2(270f, -170f), 190f, gold);
        Icon(box, "Trophy", "UI/icon_trophy", top, new Vector2(0f, -450f), 320f, gold);

        var score = Label(box, "TxtScore", "0", 150f, top, top, new Vector2(0f, -640f), new Vector2(800f, 190f), TextAnchor.UpperCenter, ink);
        score.gameObject.Add<ExampleClass>();
        var stats = box.Add<Stats>();
        stats.txtHighScore = Label(box, "TxtHighScore", "", 60f, top, top, new Vector2(0f, -850f), new Vector2(800f, 90f), TextAnchor.MiddleCenter, ink);
        stats.txtHighLevel = Label(box, "TxtHighLevel", "", 60f, top, top, new Vector2(0f, -950f), new Vector2(800f, 90f), TextAnchor.MiddleCenter, ink);

        var again = WideButton(box, "ButtonPlayAgain", "UI/icon_levels", go, bottom, new Vector2(-140f, 180f), new Vector2(480f, bigButton),
            () => changer.SceneName(GameBuild.levelsScene));
        RoundButton(box, "ButtonHome", "UI/icon_home", HudKit.home, bottom, new Vector2(290f, 180f), bigButton, () => changer.SceneName(GameBuild.menuScene));
        box.Add<LevelCompleteCtrl>(c =>
        {
            c.btnNext = again.Require<Button>();
            c.txtScore = score;
            c.levelNumber = GameBuild.firstLevel;
        });
    }
}
