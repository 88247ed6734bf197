using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// What the advert and games-service screens share: their colours, a canvas over the whole game
/// that outlives scene changes, the shaded card, the big cross, the "Ad" badge every advert
/// carries, a line of text and a progress bar.
/// </summary>
internal static class ServiceScreenKit
{
    public static readonly Color shade = new(0.05f, 0.05f, 0.15f, 0.85f);
    public static readonly Color green = Color.FromHex("#3DBE5A");
    public static readonly Color red = Color.FromHex("#E8505B");
    public static readonly Color blue = Color.FromHex("#3E8EDE");
    public static readonly Color starGold = Color.FromHex("#F5B82E");
    public static readonly Color badge = Color.FromHex("#F28C28");
    public static readonly Color track = new(0.85f, 0.85f, 0.9f);
    public static readonly Color faded = new(0.7f, 0.7f, 0.75f);

    /// <summary>A screen over the whole game at drawing order <paramref name="order"/>, kept across
    /// scenes. With <paramref name="onBackKey"/> it is modal: nothing under it takes a tap, and the
    /// back key does that, so a parent can always get the game back.</summary>
    public static SceneObject Open(Runtime game, string name, int order, Action? onBackKey, Action<SceneObject> build)
    {
        var root = game.Instantiate(new Template(name, r =>
        {
            r.Add<Canvas>(c =>
            {
                c.sortingOrder = order;
                c.modal = onBackKey is not null;
                c.onBackKey = onBackKey;
            });
            StretchLayout(r);
            build(r);
        }));
        game.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>The game shaded all over (the shade catches the taps), and a card in the middle.</summary>
    public static SceneObject Card(SceneObject root, Vector2 size)
    {
        Picture(Stretch(root, "Shade"), null, shade, catchesPointer: true);
        return Panel(root, "Card", centre, Vector2.Zero, size, HudKit.card);
    }

    /// <summary>Where the cross's centre is, from the card's top right corner.</summary>
    public static readonly Vector2 closeAt = new(-130f, -130f);

    /// <summary>The cross itself is 108 px (60 % of its button), big enough for a small finger.</summary>
    public static SceneObject CloseButton(SceneObject card, Action close) =>
        RoundButton(card, "Close", "UI/icon_close", red, topRight, closeAt, 180f, close);

    /// <summary>The small "Ad" label every advert carries, as real ones do.</summary>
    public static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height)
    {
        var b = Element(parent, "AdBadge", anchor, centre, position, new Vector2(height * 1.8f, height));
        Picture(b, null, badge);
        Words(Stretch(b, "Text"), "Ad", height * 0.7f, Color.white);
    }

    /// <summary>A line of text across the card, centred at <paramref name="y"/> of its height; long ones wrap.</summary>
    public static Text Line(SceneObject card, string name, float y, float height, string text, float size, Color color)
    {
        var line = Label(card, name, text, size, new Vector2(0.5f, y), centre, Vector2.Zero, new Vector2(800f, height), TextAnchor.MiddleCenter, color);
        line.wrap = true;
        return line;
    }

    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var bar = Element(parent, name, anchor, centre, position, size);
        Picture(bar, null, track);
        var fill = Stretch(bar, "Fill");
        Picture(fill, null, fillColor);
        return bar.Add<Slider>(s => s.fillRect = fill.Get<RectLayout>());
    }
}
