using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Lays the name of its seat's picture over the seat, from the level's label sheet. The label is
/// drawn above every seat, so that no neighbouring tile can hide it, and follows the picture
/// whenever the picture changes. Letters and digits get none: they are their own names; nor does
/// a picture drawn as a word tile.
/// </summary>
public sealed class SeatLabel : Behaviour
{
    /// <summary>The picture whose name is shown.</summary>
    public SpriteRenderer? picture;

    Sprite[] labels = [];
    Sprite? labelled;
    SpriteRenderer? own;

    protected override void OnFirstFrame()
    {
        own = Get<SpriteRenderer>();
        if (LevelPicture.LabelSetOf(scenes.activeBuildIndex) is { } set) labels = Resources.LoadSprites(set);
    }

    protected override void OnFrame()
    {
        if (picture is null || own is null || ReferenceEquals(picture.sprite, labelled)) return;
        labelled = picture.sprite;
        // A word tile carries its word already.
        own.sprite = labelled is null || labelled.isWordTile ? null : Array.Find(labels, label => label.name == labelled.name);
    }
}
