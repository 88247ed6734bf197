using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// A small card at the top of the screen, shown once when the save file cannot be written: it
/// tells the parent that play goes on and what is lost when the game closes. It catches no taps
/// and fades away by itself, so the child plays on under it.
/// </summary>
public sealed class CannotSaveNotice : Behaviour
{
    public const string Title = "Progress can't be saved";
    public const string Explanation = "Keep playing! What is won now lasts until the game is closed.";

    /// <summary>Seconds it stays, then the seconds of its fade.</summary>
    public float showSeconds = 8f;
    public float fadeSeconds = 1f;

    CanvasGroup group = null!;
    float shownFor;

    static readonly Template template = new("Cannot save notice", Build);

    /// <summary>Shows the notice; it outlives scene changes until it has faded.</summary>
    public static CannotSaveNotice Show(Runtime game)
    {
        var root = game.Instantiate(template);
        game.DontDestroyOnLoad(root);
        return root.Get<CannotSaveNotice>()!;
    }

    static void Build(SceneObject root)
    {
        root.Add<Canvas>(c => c.sortingOrder = 900);
        StretchLayout(root);
        root.Add<CanvasGroup>(g => { g.interactable = false; g.blocksRaycasts = false; });
        // Under the place of the advert banner, over the HUD's top row.
        var box = Element(root, "Card", top, centre, new Vector2(0f, -350f), new Vector2(960f, 320f));
        PanelArt(box, card, 48f).raycastTarget = false;
        Icon(box, "Icon", "UI/icon_info", left, new Vector2(110f, 0f), 120f, cardInk);
        Label(box, "Title", Title, 60f, top, centre, new Vector2(70f, -80f), new Vector2(720f, 80f), TextAnchor.MiddleCenter, cardInk);
        var explanation = Label(box, "Explanation", Explanation, 44f, bottom, centre, new Vector2(70f, 105f), new Vector2(700f, 150f), TextAnchor.MiddleCenter, cardInk);
        explanation.wrap = true;
        root.Add<CannotSaveNotice>();
    }

    protected override void OnCreate() => group = Get<CanvasGroup>()!;

    protected override void OnFrame()
    {
        shownFor += Time.unscaledDeltaTime;
        var fading = shownFor - showSeconds;
        group.alpha = Math.Clamp(1f - fading / fadeSeconds, 0f, 1f);
        if (fading >= fadeSeconds) Destroy(gameObject);
    }
}
