/*
 * Builds UI objects by adding children and components and setting them up in the callback given to
 * Add. Rect and Fill each create a child object, while Picture and Label put a graphic on an
 * object that exists already. Button combines all four.
 */
using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Small builders for UI objects: a rectangle, a picture, a text, a button.</summary>
public static class UiFactory
{
    /// <summary>
    /// Both anchors meet in one point, so the size does not depend on the parent's. The pivot stays
    /// at its default centre: anchor (0, 1), position (100, -50) and size (200, 100) touch the
    /// parent's top left corner.
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.Add<RectLayout>(r =>
        {
            r.anchor = anchor;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.Add<RectLayout>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            // The default size delta of 100 by 100 would otherwise be added to the parent's size.
            r.sizeDelta = Vector2.Zero;
        });
        return obj;
    }

    public static Image Picture(SceneObject obj, Color color, string? spritePath = null, float border = 0f)
    {
        var sprite = spritePath is null ? null : Resources.LoadSprite(spritePath);
        return obj.Add<Image>(i =>
        {
            i.color = color;
            i.sprite = sprite;
            // A border matters only with a sprite; without both, the image keeps its simple type.
            if (sprite is not null && border > 0f)
            {
                i.type = ImageType.Sliced;
                i.border = border;
            }
        });
    }

    public static Text Label(SceneObject obj, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        obj.Add<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
        });

    /// <summary>A button with a background picture and a label or an icon.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, string? label = null, string? iconPath = null, string backgroundPath = "UI/button_wide")
    {
        var obj = Rect(parent, name, anchor, position, size);
        var background = Picture(obj, color, backgroundPath);
        // The text height follows the button's: a height of 100 gives a font size of 42.
        if (label is not null) Label(Fill(obj, "Label"), label, size.Y * 0.42f, Color.white);
        if (iconPath is not null)
        {
            var icon = Rect(obj, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.6f, size.Y * 0.6f));
            // Images catch the pointer by default, unlike texts, so this is turned off to leave
            // presses to the background.
            Picture(icon, Color.white, iconPath).raycastTarget = false;
        }
        var button = obj.Add<Button>(b => b.targetGraphic = background);
        button.AddListener(onClick);
        return button;
    }
}
