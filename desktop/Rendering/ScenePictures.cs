using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>
/// Tells the texture cache which pictures the live scene holds, so they are decoded before they
/// are drawn and kept while the scene may show them; and a level's category, whose pictures its
/// seats show (decoded from the sheet at once, ahead while the level is being loaded), and the
/// next level's (or the finale's animals), so that a change of category finds its sheet decoded.
/// </summary>
internal static class ScenePictures
{
    // Main thread only: the sprites of one call, kept so that a call makes no garbage.
    static readonly List<Sprite> found = new();

    /// <param name="shownOnly">Only the objects that are active now: what the next frame shows.</param>
    public static void Want(TextureCache textures, Runtime runtime, bool shownOnly)
    {
        found.Clear();
        Held(runtime, shownOnly, found);
        WantFound(textures);
    }

    /// <summary>The next level's category, decoded while this level is played or its end card is
    /// up, so that the next one's first frame does not wait for its sheet.</summary>
    public static void WantNextLevel(TextureCache textures, int buildIndex)
    {
        if (SceneChanger.NextLevelScene(buildIndex) is { } next) WantLevel(textures, next);
    }

    public static void WantLevel(TextureCache textures, int buildIndex)
    {
        found.Clear();
        OfLevel(buildIndex, found);
        WantFound(textures);
    }

    /// <summary>The pictures the live scene's objects hold (word tiles are drawn as text, not
    /// decoded) and the background its first frame chooses.</summary>
    internal static void Held(Runtime runtime, bool shownOnly, List<Sprite> into)
    {
        var objects = runtime.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.isMarkedForDestroy || (shownOnly && !o.activeInHierarchy)) continue;
            var components = o.components;
            for (var c = 0; c < components.Count; c++)
            {
                var sprite = components[c] switch
                {
                    SpriteRenderer r => r.sprite,
                    Image image => image.sprite,
                    ParticleSystem p => p.sprite,
                    _ => null,
                };
                if (sprite is { isWordTile: false }) into.Add(sprite);
            }
        }
        // The chosen background is only set by the first frame: asked for now, so that it is not
        // the last picture the first frame waits for.
        if (ChangeBackground.instance.IfLive()?.Chosen() is { isWordTile: false } background) into.Add(background);
    }

    /// <summary>The pictures a level's seats show, all of its category, and the butterflies it opens
    /// with (long gone from the level before by its end); or for the finale, all those its cheering
    /// animals may be drawn from, and its icon that no level shows.</summary>
    internal static void OfLevel(int buildIndex, List<Sprite> into)
    {
        string extra;
        if (LevelPicture.TryFind(buildIndex, out var set, out _)) extra = EffectTemplates.butterflySprite;
        else if (buildIndex == GameBuild.finaleIndex) (set, extra) = (FinaleScene.cheeringSet, FinaleScene.levelsIcon);
        else return;
        foreach (var sprite in Resources.LoadSprites(set))
            if (!sprite.isWordTile) into.Add(sprite);
        if (Resources.LoadSprite(extra) is { isWordTile: false } own) into.Add(own);
    }

    static void WantFound(TextureCache textures)
    {
        foreach (var sprite in found) textures.Want(sprite);
    }
}
