using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The pieces the game's UI is made of, laid out in the pixels of the 1080×1920 screen: panels on
/// the 9-slice panel art, round and wide buttons carrying an icon or a word, pictures and labels.
/// Art that is not there yet draws as a plain shape in the same colour.
/// </summary>
public static class HudKit
{
    public static readonly Vector2 top = new(0.5f, 1f);
    public static readonly Vector2 topLeft = new(0f, 1f);
    public static readonly Vector2 topRight = new(1f, 1f);
    public static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Vector2 bottom = new(0.5f, 0f);
    public static readonly Vector2 left = new(0f, 0.5f);
    public static readonly Vector2 right = new(1f, 0.5f);

    public static readonly Color ink = new(0.18f, 0.2f, 0.36f);
    public static readonly Color go = new(0.3f, 0.78f, 0.36f);
    public static readonly Color again = new(1f, 0.62f, 0.18f);
    public static readonly Color home = new(0.3f, 0.58f, 0.96f);
    public static readonly Color stop = new(0.94f, 0.34f, 0.34f);
    public static readonly Color gold = new(1f, 0.8f, 0.18f);

    /// <summary>The cream of a card laid over the game (an advert, a notice), and the ink on it.</summary>
    public static readonly Color card = new(1f, 0.98f, 0.92f);
    public static readonly Color cardInk = new(0.15f, 0.15f, 0.3f);

    /// <summary>The name of the picture child of every button.</summary>
    public const string iconName = "Icon";

    const float panelBorder = 64f;
    const float iconShare = 0.6f;
    const float labelShare = 0.42f;

    /// <summary>An element placed by its pivot at <paramref name="position"/> from its anchor point.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = parent.AddChild(name);
        element.Add<RectLayout>(r =>
        {
            r.anchor = anchor;
            r.pivot = pivot;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        return element;
    }

    /// <summary>An element that covers its parent.</summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var element = parent.AddChild(name);
        StretchLayout(element);
        return element;
    }

    public static void StretchLayout(SceneObject element) => element.Add<RectLayout>(r =>
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
    });

    /// <summary>A sprite (or, without one, a plain rectangle) of the given colour.</summary>
    public static Image Picture(SceneObject element, string? spritePath, Color color, bool catchesPointer = false) =>
        element.Add<Image>(i =>
        {
            i.sprite = spritePath is null ? null : Resources.LoadSprite(spritePath);
            i.color = color;
            i.preserveAspect = true;
            i.raycastTarget = catchesPointer;
        });

    /// <summary>A panel on the 9-slice panel art; it catches taps so nothing under it is pressed.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color tint)
    {
        var panel = Element(parent, name, anchor, anchor, position, size);
        PanelArt(panel, tint);
        return panel;
    }

    /// <summary>The 9-slice panel art over the whole element, its corners <paramref name="border"/> pixels.</summary>
    public static Image PanelArt(SceneObject element, Color tint, float border = panelBorder) =>
        element.Add<Image>(i =>
        {
            i.sprite = Resources.LoadSprite("UI/panel");
            i.type = ImageType.Sliced;
            i.border = border;
            i.color = tint;
        });

    public static SceneObject Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var element = Element(parent, name, anchor, centre, position, new Vector2(size, size));
        Picture(element, icon, color);
        return element;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, float size, Action onClick) =>
        IconButton(parent, name, "UI/button_round", icon, color, anchor, position, new Vector2(size, size), onClick);

    /// <summary>A wide button with an icon on it, for the main way on.</summary>
    public static SceneObject WideButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        IconButton(parent, name, "UI/button_wide", icon, color, anchor, position, size, onClick);

    /// <summary>A wide button with a word on it, for the rare control whose meaning needs words (a dialog's answers).</summary>
    public static SceneObject TextButton(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = PlainButton(parent, name, "UI/button_wide", color, anchor, position, size, onClick);
        Words(Stretch(button, "Label"), text, size.Y * labelShare, Color.white);
        return button;
    }

    static SceneObject IconButton(SceneObject parent, string name, string art, string icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = PlainButton(parent, name, art, color, anchor, position, size, onClick);
        var iconSize = MathF.Min(size.X, size.Y) * iconShare;
        Icon(button, iconName, icon, centre, Vector2.Zero, iconSize, Color.white);
        return button;
    }

    /// <summary>A button face of the given art, centred at <paramref name="position"/>, with nothing on it yet.</summary>
    public static SceneObject PlainButton(SceneObject parent, string name, string art, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Element(parent, name, anchor, centre, position, size);
        var face = Picture(button, art, color, catchesPointer: true);
        face.preserveAspect = false;
        button.Add<Button>(b =>
        {
            b.targetGraphic = face;
            b.AddListener(onClick);
        });
        return button;
    }

    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        TextAnchor alignment, Color color, float outline = 0f)
    {
        var label = Words(Element(parent, name, anchor, pivot, position, size), text, fontSize, color, alignment);
        label.outlineWidth = outline;
        return label;
    }

    /// <summary>A text over the whole element.</summary>
    public static Text Words(SceneObject element, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        element.Add<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color;
        });
}
