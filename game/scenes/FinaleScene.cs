using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// After the last level: a trophy that pops in under three stars, the score of the whole run, the
/// gems, the best score and the highest stage, a button to play again from the level select and
/// one home to the menu. Animals of the game cheer along the bottom and confetti falls, on into
/// the next scene. The view fades in; once it is in, the way on is opened. The banner shows while
/// it is up, as over every end-of-level view.
/// </summary>
public static class FinaleScene
{
    const float bigButton = 230f;
    static readonly Color panelTint = new(1f, 0.96f, 0.8f);

    // Clear of the banner at the top, with room under it for the animals.
    static readonly Vector2 boxAt = new(0f, 90f);
    static readonly Vector2 boxSize = new(920f, 1420f);
    const float rowHeight = 110f;

    // World units, along the grass under the box.
    static readonly float[] animalsX = [-2.1f, -0.7f, 0.7f, 2.1f];
    const float animalsY = -4.1f;
    const float animalScale = 1.4f;

    /// <summary>The picture set the cheering animals are drawn from, each at random.</summary>
    public const string cheeringSet = "animals-01";

    /// <summary>The icon of the level reached and of the play-again button, the one picture of the
    /// finale's own that no level shows.</summary>
    public const string levelsIcon = "UI/icon_levels";

    // The confetti falls for up to 3 s after its two bursts.
    const float confettiTime = 3.5f;

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "FinaleCanvas");
        s.Add("Banner").With<Monetizer>(m => m.timedBanner = false);
        AddCheers(s);

        LevelCompleteCtrl? result = null;
        var view = Stretch(canvas, "FinaleView");
        view.Add<CanvasGroup>(g => g.alpha = 0f);
        view.Add<Animator>(a => a.controller = MenuAnimation.Controller(opened: () => result?.CheckLevelStatus()));
        view.Add<Menu>();
        canvas.Add<MenuManager>(m => m.CurrentMenu = view.Require<Menu>());

        var box = Panel(view, "FinaleBox", centre, boxAt, boxSize, panelTint);
        Icon(box, "StarLeft", "UI/icon_star", top, new Vector2(-270f, -170f), 170f, gold);
        Icon(box, "StarMiddle", "UI/icon_star", top, new Vector2(0f, -150f), 230f, gold).With<DOT_RotationLoop>(r => r.speed = 2f);
        Icon(box, "StarRight", "UI/icon_star", top, new Vector2(270f, -170f), 170f, gold);
        var trophy = Icon(box, "Trophy", "UI/icon_trophy", top, new Vector2(0f, -410f), 280f, gold);
        // From nothing, so that it pops.
        trophy.transform.localScale = Vector3.Zero;
        trophy.Add<DOT_Scale>();

        var score = Label(box, "TxtScore", "0", 140f, top, top, new Vector2(0f, -580f), new Vector2(800f, 170f), TextAnchor.UpperCenter, ink);
        score.gameObject.Add<ExampleClass>();
        var stats = box.Add<Stats>();
        stats.txtCoinCount = Row(box, 0, "UI/icon_gem", Color.white);
        stats.txtHighScore = Row(box, 1, "UI/icon_star", gold);
        stats.txtHighLevel = Row(box, 2, levelsIcon, go);

        var again = WideButton(box, "ButtonPlayAgain", levelsIcon, go, bottom, new Vector2(-140f, 170f), new Vector2(480f, bigButton),
            () => changer.SceneName(GameBuild.levelsScene));
        // Opened by the check once the view is in.
        again.Require<Button>().interactable = false;
        RoundButton(box, "ButtonHome", "UI/icon_home", HudKit.home, bottom, new Vector2(290f, 170f), bigButton, () => changer.SceneName(GameBuild.menuScene));
        result = box.Add<LevelCompleteCtrl>(c =>
        {
            c.btnNext = again.Require<Button>();
            c.txtScore = score;
            c.levelNumber = GameBuild.firstLevel;
        });
    }

    static Text Row(SceneObject box, int index, string icon, Color iconColor)
    {
        var y = -820f - index * rowHeight;
        Icon(box, "Icon" + (index + 1), icon, top, new Vector2(-160f, y), 96f, iconColor);
        return Label(box, "Txt" + (index + 1), "", 64f, top, left, new Vector2(-90f, y), new Vector2(520f, rowHeight), TextAnchor.MiddleLeft, ink);
    }

    // Four animals of the game, each drawn anew at every visit, and confetti that the player
    // takes along into the next scene, where it falls out and goes.
    static void AddCheers(SceneBuilder s)
    {
        for (var i = 0; i < animalsX.Length; i++)
        {
            var animal = s.Add("Animal" + (i + 1), position: new Vector3(animalsX[i], animalsY, 0f));
            animal.transform.localScale = new Vector3(animalScale, animalScale, 1f);
            animal.Add<SpriteRenderer>();
            animal.Add<RandomSprite>(r => r.resourceName = cheeringSet);
        }
        if (Resources.LoadTemplate(EffectTemplates.confetti) is not { } confetti) return;
        s.Add(confetti, new Vector3(0f, 5.5f, 0f))
            .With<DontDestroy>()
            .With<DestroyWithDelay>(d => d.delay = confettiTime);
    }
}
