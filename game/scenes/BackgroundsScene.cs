using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The backgrounds gallery: the fifteen pictures in three columns. A tap on an open one makes it
/// the background at once; a locked one shows a padlock and the gems it takes to open.
/// </summary>
public static class BackgroundsScene
{
    // A background's shape, 9 by 16, small.
    static readonly Vector2 cell = new(288f, 512f);

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "BackgroundsCanvas");
        var grid = ScrollingGrid.Build(canvas, "Gallery", columns: 3, cell, spacing: new Vector2(40f, 40f));
        var pictures = Resources.LoadSprites(ChangeBackground.sheet);
        for (var number = BackgroundUnlocks.firstBackground; number <= BackgroundUnlocks.lastBackground; number++)
            AddButton(grid, number, number <= pictures.Length ? pictures[number - 1] : null);
        SceneHeader.Build(s, changer, "UI/icon_backgrounds");
    }

    // Its children in this order: the number, the padlock, the gem with the gems it takes, and the mark of the chosen one.
    static void AddButton(SceneObject grid, int number, Sprite? picture)
    {
        var button = grid.AddChild(BackgroundName.Of(number));
        button.Add<RectLayout>(r => r.sizeDelta = cell);
        var image = button.Add<Image>(i => i.sprite = picture);
        button.Add<Button>(b => b.targetGraphic = image);
        button.Add<BGBtnCtrl>();

        Label(button, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, topLeft, topLeft,
            new Vector2(16f, -10f), new Vector2(100f, 70f), TextAnchor.MiddleLeft, Color.white, 4f);
        // A dark padlock on a light disc reads over the darkest backgrounds as well as the lightest.
        var padlock = Icon(button, "Padlock", "UI/button_round", centre, new Vector2(0f, 40f), 190f, Color.white.WithAlpha(0.85f));
        Icon(padlock, "Icon", "UI/icon_padlock", centre, Vector2.Zero, 120f, ink);
        var gem = Icon(button, "Gem", "UI/icon_gem", centre, new Vector2(-50f, -110f), 90f, Color.white);
        Label(gem, "GemCount", BackgroundUnlocks.Milestone(number).ToString(System.Globalization.CultureInfo.InvariantCulture), 60f,
            new Vector2(1f, 0.5f), left, new Vector2(10f, 0f), new Vector2(150f, 80f), TextAnchor.MiddleLeft, Color.white, 4f);
        // The chosen one: a tick on a green disc in the corner.
        var chosen = Icon(button, "Chosen", "UI/button_round", topRight, new Vector2(-55f, -55f), 120f, go);
        Icon(chosen, "Icon", "UI/icon_ok", centre, Vector2.Zero, 75f, Color.white);
        chosen.SetActive(false);
    }
}
