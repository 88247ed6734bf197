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
    /// <param name="shownOnly">Only the objects that are active now: what the next frame shows.</param>
    public static void Want(TextureCache textures, Runtime runtime, bool shownOnly)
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
                if (sprite is { isWordTile: false }) textures.Want(sprite);
            }
        }
        // The chosen background is only set by the first frame: asked for now, so that it is not
        // the last picture the first frame waits for.
        if (ChangeBackground.instance.IfLive()?.Chosen() is { isWordTile: false } background) textures.Want(background);
    }

    /// <summary>The next level's category, decoded while this level is played or its end card is
    /// up, so that the next one's first frame does not wait for its sheet.</summary>
    public static void WantNextLevel(TextureCache textures, int buildIndex)
    {
        if (SceneChanger.NextLevelScene(buildIndex) is { } next) WantLevel(textures, next);
    }

    /// <summary>The pictures a level's seats show, all of its category; or for the finale, all those
    /// its cheering animals may be drawn from.</summary>
    public static void WantLevel(TextureCache textures, int buildIndex)
    {
        string? set = buildIndex == GameBuild.finaleIndex ? FinaleScene.cheeringSet : null;
        if (set is null && !LevelPicture.TryFind(buildIndex, out set, out _)) return;
        foreach (var sprite in Resources.LoadSprites(set))
            if (!sprite.isWordTile) textures.Want(sprite);
    }
}
