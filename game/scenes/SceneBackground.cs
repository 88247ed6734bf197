using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The background object every scene brings: the chosen background picture on a layer that
/// slides sideways with the panels. It is drawn a little wider than the screen so that a slide
/// never shows an edge.
/// </summary>
public static class SceneBackground
{
    // The picture covers the camera's 10 units of height at 1.2 times the screen's size.
    static readonly Vector2 drawnSize = new(6.75f, 12f);
    const float slide = 0.45f;
    const float slideTime = 0.4f;
    const int behindEverything = -100;

    public static SceneObject Add(SceneBuilder s) =>
        s.Add("Background", Tags.parallax)
            .With<SpriteRenderer>(r =>
            {
                r.sortingOrder = behindEverything;
                r.size = drawnSize;
            })
            .With<ChangeBackground>()
            // The layer comes before the keep-alive rule, which takes it away from later copies.
            .With<Parallax>(p =>
            {
                // The panels slide away from the side that opens; the picture follows them, less far.
                p.xLeft = slide;
                p.xOrigin = 0f;
                p.xRight = -slide;
                p.duration = slideTime;
            })
            .With<DontDestroyBG>();
}
