using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Draws the background chosen in the gallery: "01" with the first picture, "15" with the last.</summary>
public sealed class ChangeBackground : Behaviour
{
    public const string sheet = "Backgrounds";

    public static ChangeBackground? instance;

    public Sprite[] sprites = [];
    public SpriteRenderer? currentSprite;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        sprites = Resources.LoadSprites(sheet);
        currentSprite = Get<SpriteRenderer>();
    }

    protected override void OnFirstFrame()
    {
        Tweens.SetCapacity(1000, 500);
        if (DataCtrl.instance.IfLive() is { } store) ChangeBG(store.data.bgName);
        else Log.Error("The background can't show the chosen one: there is no player record");
    }

    /// <summary>Shows background <paramref name="backgroundName"/>; a name other than "01" to "15" changes nothing.</summary>
    public void ChangeBG(string? backgroundName)
    {
        if (BackgroundName.Number(backgroundName) is not { } number || currentSprite is null) return;
        if (PictureOf(number) is { } picture) currentSprite.sprite = picture;
        else Log.Error($"\"{sheet}\" has no picture for background {backgroundName}");
    }

    /// <summary>The picture the first frame will show, known once the record is read: the window
    /// decodes it while it opens. Null without a record or a picture for its choice.</summary>
    public Sprite? Chosen() =>
        DataCtrl.instance.IfLive() is { } store && BackgroundName.Number(store.data.bgName) is { } number ? PictureOf(number) : null;

    Sprite? PictureOf(int number) => number <= sprites.Length ? sprites[number - 1] : null;
}
