using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The pieces a scene's UI is made of, laid out in the pixels of the 1080×1920 screen: panels on
/// the 9-slice panel art, round and wide buttons carrying an icon, pictures and labels. Art that is
/// not there yet draws as a plain shape in the same colour.
/// </summary>
public static class HudKit
{
    public static readonly Vector2 top = new(0.5f, 1f);
    public static readonly Vector2 topLeft = new(0f, 1f);
    public static readonly Vector2 topRight = new(1f, 1f);
    public static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Vector2 bottom = new(0.5f, 0f);
    public static readonly Vector2 left = new(0f, 0.5f);

    public static readonly Color ink = new(0.18f, 0.2f, 0.36f);
    public static readonly Color go = new(0.3f, 0.78f, 0.36f);
    public static readonly Color again = new(1f, 0.62f, 0.18f);
    public static readonly Color home = new(0.3f, 0.58f, 0.96f);
    public static readonly Color stop = new(0.94f, 0.34f, 0.34f);
    public static readonly Color gold = new(1f, 0.8f, 0.18f);

    /// <summary>The name of the picture child of every button.</summary>
    public const string iconName = "Icon";

    const float panelBorder = 64f;
    const float iconShare = 0.6f;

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
        panel.Add<Image>(i =>
        {
            i.sprite = Resources.LoadSprite("UI/panel");
            i.type = ImageType.Sliced;
            i.border = panelBorder;
            i.color = tint;
        });
        return panel;
    }

    public static SceneObject Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var element = Element(parent, name, anchor, centre, position, new Vector2(size, size));
        Picture(element, icon, color);
        return element;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, float size, Action onClick) =>
        Button(parent, name, "UI/button_round", icon, color, anchor, position, new Vector2(size, size), onClick);

    /// <summary>A wide button with an icon on it, for the main way on.</summary>
    public static SceneObject WideButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        Button(parent, name, "UI/button_wide", icon, color, anchor, position, size, onClick);

    static SceneObject Button(SceneObject parent, string name, string art, string icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Element(parent, name, anchor, centre, position, size);
        var face = Picture(button, art, color, catchesPointer: true);
        face.preserveAspect = false;
        button.Add<Button>(b =>
        {
            b.targetGraphic = face;
            b.AddListener(onClick);
        });
        var iconSize = MathF.Min(size.X, size.Y) * iconShare;
        Icon(button, iconName, icon, centre, Vector2.Zero, iconSize, Color.white);
        return button;
    }

    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        TextAnchor alignment, Color color, float outline = 0f)
    {
        var element = Element(parent, name, anchor, pivot, position, size);
        return element.Add<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color;
            t.outlineWidth = outline;
        });
    }
}
