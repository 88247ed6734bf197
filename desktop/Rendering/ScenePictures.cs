using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>
/// Tells the texture cache which pictures the live scene holds, so they are decoded before they
/// are drawn and kept while the scene may show them; and, while a level is being loaded, its
/// category's pictures, which its seats will show.
/// </summary>
internal static class ScenePictures
{
    /// <param name="shownOnly">Only the objects that are active now: what the next frame shows.</param>
    public static void Want(TextureCache textures, Runtime runtime, bool shownOnly)
    {
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.isMarkedForDestroy || (shownOnly && !o.activeInHierarchy)) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var sprite = components[c] switch
                {
                    SpriteRenderer r => r.sprite,
                    Image image => image.sprite,
                    ParticleSystem p => p.sprite,
                    _ => null,
                };
                if (sprite is not null) textures.Want(sprite);
            }
        }
    }

    public static void WantLevelAhead(TextureCache textures, SceneDefinition? loading)
    {
        if (loading is null || !LevelPicture.TryFind(loading.buildIndex, out var set, out _)) return;
        foreach (var sprite in Resources.LoadSprites(set)) textures.Want(sprite);
    }
}
