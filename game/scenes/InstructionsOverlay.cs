using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The first-play instructions over the first level: under a dimmed screen a finger taps, a knife
/// flies up at a picture and a mark shows what the hit means: a tick for the right picture, a
/// cross for a wrong one, a star for a gem. The OK button, once shown, hides the overlay for good
/// and lets the wheel be seated.
/// </summary>
public static class InstructionsOverlay
{
    // The animation's scales are hundredths of the overlay's, so its positions are in hundredths of a unit.
    const float overlayScale = 0.01f;
    const int overTheLevel = 60;
    // Under the level's own canvas: the pause and quit panels, when opened over the instructions,
    // cover the OK button and take its taps.
    const int overlayCanvasOrder = 5;

    static readonly Vector3 pictureAt = new(-50f, 20f, 0f);
    static readonly Vector3 markAt = new(135f, 50f, 0f);

    public static void Build(SceneBuilder s)
    {
        var overlay = s.Add("Instructions");
        overlay.transform.localScale = new Vector3(overlayScale, overlayScale, 1f);
        var deactivate = overlay.Add<Deactivate>(d => d.instructionsPanel = overlay);
        var animation = overlay.Add<DOT_Instructions>();

        Sprite(overlay, "Dim", "UI/panel", Vector3.Zero, 100f, Color.black.WithAlpha(0.55f), new Vector2(8f, 12f), -1);
        // Every piece of the animation starts hidden: each stage shows its own, and the level's
        // first frame, drawn before the first stage starts, shows none of them piled up.
        var hidden = Color.white.WithAlpha(0f);
        var letters = Resources.LoadSprites("alphabets-01");
        animation.target = Sprite(overlay, "Target", letters.ElementAtOrDefault(0), pictureAt, 200f, hidden);
        animation.wrongtarget = Sprite(overlay, "WrongTarget", letters.ElementAtOrDefault(1), pictureAt, 200f, hidden);
        animation.gem = Sprite(overlay, "Gem", Resources.LoadSprite("Sprites/gem"), pictureAt, 200f, hidden);
        animation.alphabet = Sprite(overlay, "Knife", Resources.LoadSprite("Sprites/knife"), new Vector3(-50f, -375f, 0f), 100f, hidden);
        animation.correct = Sprite(overlay, "Correct", "UI/icon_ok", markAt, 150f, go.WithAlpha(0f));
        animation.wrong = Sprite(overlay, "Wrong", "UI/icon_close", markAt, 150f, stop.WithAlpha(0f));
        animation.rewards = Sprite(overlay, "Rewards", "UI/icon_star", markAt, 110f, gold.WithAlpha(0f));
        animation.touch = Sprite(overlay, "Touch", "UI/button_round", new Vector3(-211f, -323f, 0f), 100f, hidden, new Vector2(0.5f, 0.5f));
        // The finger's tip is at the top left of the hand picture.
        animation.finger = Sprite(overlay, "Finger", "Sprites/hand", new Vector3(-190f, -390f, 0f), 120f, hidden);
        // The hint fades in from nothing each time round. It points up at the OK button from just
        // under it: the button is drawn over the overlay's sprites and would hide a finger on it.
        animation.touchok = Sprite(overlay, "TouchOk", "Sprites/hand", new Vector3(77f, 143f, 0f), 75f, hidden);

        var canvas = overlay.AddChild("OkCanvas");
        canvas.Add<Canvas>(c => c.sortingOrder = overlayCanvasOrder);
        StretchLayout(canvas);
        var ok = WideButton(canvas, "ButtonOk", "UI/icon_ok", go, bottom, new Vector2(0f, 1400f), new Vector2(400f, 180f), deactivate.DeactivateSelf);
        ok.Require<Button>().AddListener(() => SeatsSpawner.instance.IfLive()?.SpawnSeatsNow());
        ok.Require<Button>().startsFocus = true;
        // Shown once the first cycle has played.
        ok.SetActive(false);
        animation.okbutton = ok;
    }

    static SceneObject Sprite(SceneObject overlay, string name, string path, Vector3 at, float scale, Color color, Vector2? size = null, int order = 0) =>
        Sprite(overlay, name, Resources.LoadSprite(path), at, scale, color, size, order);

    static SceneObject Sprite(SceneObject overlay, string name, Sprite? sprite, Vector3 at, float scale, Color color, Vector2? size = null, int order = 0)
    {
        var obj = overlay.AddChild(name, at);
        obj.transform.localScale = new Vector3(scale, scale, 1f);
        obj.Add<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.color = color;
            r.size = size;
            r.sortingOrder = overTheLevel + order;
        });
        return obj;
    }
}
