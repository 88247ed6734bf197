/*
 * Builds the standing objects of a level scene through the scene builder and keeps no state of its
 * own. Build makes the icon row and the glow before the launcher, because the launcher's
 * components are handed references to both. The launcher, the icon row and the title then go into
 * the context, which is how the caller reaches them. Title makes a separate canvas whose button
 * and word share one set of margins, and an autoplay bot joins only when the developer options ask
 * for it.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The wheel assembly, its seating, the knife launcher with its icons, the title and the garbage zone.</summary>
public static class LevelWorld
{
    static readonly Vector3 iconRowPosition = new(0f, -4.55f, 0f);

    // Well below the screen and clear of where the panels slide the wheel (x = ±10).
    static readonly Vector3 garbagePosition = new(0f, -8f, 0f);
    /// <summary>
    /// Centred on y = -8, this covers y from -9 to -7 and x from -30 to 30, well past the wheel's
    /// slide of 10 to either side.
    /// </summary>
    static readonly Vector2 garbageSize = new(60f, 2f);

    // The word's button: the speaker's room on its left, a margin on its right.
    const float speakerRoom = 150f;
    const float wordMargin = 50f;

    // A ring a little wider than a seat, so that the picture's pulse shows inside it.
    const float glowSize = 1.25f;

    public static void Build(SceneBuilder s, LevelSceneContext context)
    {
        var wheelAssembly = s.Add("Wheel assembly", tag: Tags.wheelAssembly, position: SeatsSpawner.wheelCentre)
            .With<DOT_LogRotation>().With<DOT_Bounce>();
        wheelAssembly.AddChild("Seats").With<SeatsSpawner>();

        var panelKnives = s.Add("panelKnives", position: iconRowPosition).With<IconRow>();

        var launcher = s.Add("Launcher", position: RuntimePos.launcherSpot);
        var dummy = launcher.AddChild("Dummy knife").With<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/knife");
            r.size = ThrowingTemplates.knifePictureSize;
            r.sortingOrder = ThrowingTemplates.knifeOrder;
        }).With<DOT_Move>(m => m.yDir = RuntimePos.launcherSpot.Y).With<AimingLook>();
        dummy.SetActive(false);
        var glow = s.Add("Right picture glow").With<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/glow");
            r.size = new Vector2(glowSize, glowSize);
            r.sortingOrder = ThrowingTemplates.seatOrder;
        }).With<PictureGlow>();
        // The glow starts hidden, yet its PictureGlow is still passed to the launcher's lesson
        // below.
        glow.SetActive(false);
        launcher
            .With<GameController>(c => c.knifeObject = Resources.LoadTemplate(ThrowingTemplates.knifePath))
            .With<GameUI>(u =>
            {
                u.panelKnives = panelKnives;
                u.iconKnife = Resources.LoadTemplate(ThrowingTemplates.knifeIconPath);
            })
            .With<RuntimePos>()
            .With<RightPictureLesson>(l => l.glow = glow.Get<PictureGlow>());

        // With no gravity the body stays at its spot instead of falling away from under the play
        // area.
        var garbage = s.Add("Garbage", position: garbagePosition)
            .With<Body2D>(b => b.gravityScale = 0f)
            .With<BoxCollider2D>(c =>
            {
                c.isTrigger = true;
                c.size = garbageSize;
            })
            .With<GarbageCtrl>();
        // PhysicsLayers.Configure makes knives ignore this layer, while fragments still meet it.
        garbage.layer = PhysicsLayers.garbage;

        context.launcher = launcher;
        context.panelKnives = panelKnives;
        context.title = Title(s);

        var developer = GameOptions.Of(s.runtime);
        // The miss option has an effect here only together with autoplay.
        if (developer.autoplay) s.Add("Autoplay").With<AutoplayBot>(b => b.missFirstThrow = developer.autoplayMiss);
    }

    /// <summary>The name of the level's picture, low on the screen under the launcher, on a button
    /// that says the word.</summary>
    static SceneObject Title(SceneBuilder s)
    {
        var canvas = s.Add("Title canvas").With<Canvas>();
        var title = canvas.AddChild("Title").With<RectLayout>(r =>
        {
            // Anchor and pivot are both the bottom centre, so the button spans 125 to 275 units
            // above the canvas's lower edge.
            r.anchor = new Vector2(0.5f, 0f);
            r.pivot = new Vector2(0.5f, 0f);
            r.anchoredPosition = new Vector2(0f, 125f);
            r.sizeDelta = new Vector2(1040f, 150f);
        }).With<RandomAlphaBulletTitle>(t => t.resourceName = LevelPicture.levelSet);
        var face = HudKit.Picture(title, "UI/button_wide", HudKit.home, catchesPointer: true);
        // The picture must stretch to the full 1040 by 150 button, not keep its own proportions.
        face.preserveAspect = false;
        var button = title.Add<Button>(b => b.targetGraphic = face);
        var word = title.AddChild("Text").With<RectLayout>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            // With the anchors stretched, a negative size insets the word: 1040 - (150 + 50)
            // leaves 840. Moving it right by (150 - 50) / 2 = 50 turns the even insets of 100 into
            // 150 on the left and 50 on the right.
            r.sizeDelta = new Vector2(-(speakerRoom + wordMargin), 0f);
            r.anchoredPosition = new Vector2((speakerRoom - wordMargin) / 2f, 0f);
        }).Add<Text>(t =>
        {
            t.fontSize = 120f;
            t.outlineWidth = 4f;
        });
        var speaker = HudKit.Icon(title, "Speaker", "UI/icon_sound_on", HudKit.left, new Vector2(85f, 0f), 90f, Color.white);
        var wordButton = title.Add<WordButton>(b =>
        {
            b.speaker = speaker;
            b.word = word;
            // The same two constants that laid out the word above, so the button and the layout
            // agree.
            b.speakerRoom = speakerRoom;
            b.margin = wordMargin;
        });
        button.AddListener(wordButton.Say);
        return title;
    }
}
