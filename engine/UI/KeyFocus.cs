using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// The focus of the keyboard and the gamepad: the button that the action key presses, marked by a
/// ring. It moves among the buttons a tap could reach now (a modal canvas keeps it, as it keeps the
/// taps): by direction with the arrows, in reading order with Tab. It starts on the screen's main
/// button and is hidden until a key is used (unseen, the action key presses only that main button);
/// the pointer hides it again. When its button can no
/// longer be reached (a card came over it, a panel slid away) it goes back to the button it last
/// left that can be, else to the main button. On a play field it may rest on the field, where the
/// action key is the game's; a button pressed there hands the keys back to the field.
/// </summary>
internal sealed class KeyFocus(UiSystem ui)
{
    // Buttons focused before, the latest last; a few are enough to find the way back out of cards.
    const int historyLength = 8;
    // How far the ring stands out around its button, in screen pixels.
    const float ringMargin = 20f;
    const string ringPicture = "UI/focus_ring";
    static readonly Color ringTint = new(1f, 0.82f, 0.1f);
    // While the ring shows and no key is used, its button is checked every frame and the whole
    // screen looked over this often (a panel that came in, a main button named late).
    const int framesPerLook = 6;

    readonly List<Button> history = new();
    readonly List<Button> reachable = new();
    // Whether each scrolled list can be reached, found once a pass: its buttons all ask.
    readonly Dictionary<ScrollView, bool> listsReached = new();
    SceneObject? ring;
    Button? focused;
    bool onField, fieldAllowed;
    // Whether a key or the way back put the focus where it is, rather than the screen's start:
    // a start taken before the screen named its main button gives way to that button.
    bool chosen;
    int framesSinceLook;

    /// <summary>Whether a key was used since the pointer last went down.</summary>
    public bool shown { get; private set; }

    /// <summary>The button the ring is drawn around, if it is drawn.</summary>
    public Button? ringed => shown && !onField ? focused : null;

    /// <summary>Changes whenever the focus moves or is shown or hidden: a new picture is due.</summary>
    public int version { get; private set; }

    public Button? current => onField ? null : focused;

    public void Dispatch()
    {
        if (Input.pointerDown) Show(false);
        var moves = Input.focusMoves;
        var action = Input.actionKeyDown;
        var digit = Input.digitKey;
        var pause = Input.pauseKeyDown;
        var keyUsed = moves.Count > 0 || action || digit >= 0 || pause;
        if (!shown && !keyUsed) return;

        if (keyUsed || ++framesSinceLook >= framesPerLook || !StillThere())
        {
            framesSinceLook = 0;
            FindReachable();
            Settle();
        }
        foreach (var move in moves)
        {
            // The first key shows where the focus is; from the field it already moves.
            if (!shown && !onField) Show(true);
            else
            {
                Show(true);
                Move(move);
            }
        }
        if (digit >= 0 && reachable.Find(b => b.digitKey == digit) is { } keyed) Press(keyed);
        if (pause && reachable.Find(b => b.pauseKey) is { } pauseButton) Press(pauseButton);
        if (action && !onField && focused is { } button)
        {
            // Unseen, the key presses only the screen's main button; any other it shows first.
            Input.TakeActionKey();
            var seen = shown;
            Show(true);
            if (seen || button.startsFocus) Press(button);
        }
    }

    /// <summary>The ring, placed around its button, for the UI's walk to draw; null when none is drawn.</summary>
    public SceneObject? PlacedRing()
    {
        if (ringed is not { isDestroyed: false } button || button.gameObject.Get<RectLayout>() is not { } rect) return null;
        if (button.ringAround is { isDestroyed: false, gameObject.activeInHierarchy: true } around) rect = around;
        ring ??= MakeRing();
        var (min, max) = rect.ScreenBounds();
        var layout = ring.Require<RectLayout>();
        layout.anchoredPosition = (min + max) / 2f;
        layout.sizeDelta = max - min + new Vector2(2f * ringMargin);
        return ring;
    }

    static SceneObject MakeRing()
    {
        var ring = new SceneObject("FocusRing");
        ring.Add<RectLayout>(r =>
        {
            r.anchor = Vector2.Zero;
            r.pivot = new Vector2(0.5f, 0.5f);
        });
        var sprite = Resources.LoadSprite(ringPicture);
        ring.Add<Image>(i =>
        {
            i.sprite = sprite;
            i.type = ImageType.Sliced;
            i.border = (sprite?.width ?? 0f) / 2f;
            i.borderScale = 0.75f;
            i.color = ringTint;
            i.raycastTarget = false;
        });
        return ring;
    }

    void Show(bool show)
    {
        if (shown == show) return;
        shown = show;
        version++;
    }

    void Focus(Button? button, bool field, bool chosen = true)
    {
        this.chosen = chosen;
        // Back on the field, the buttons left before lead nowhere: a panel opened again starts afresh.
        if (field) history.Clear();
        if (focused == button && onField == field) return;
        focused = button;
        onField = field;
        version++;
        if (!field && button is not null) Reveal(button);
    }

    // The buttons a tap could reach now, in reading order, and whether the field is a stop.
    void FindReachable()
    {
        reachable.Clear();
        listsReached.Clear();
        var canvases = ui.ReachableCanvases();
        foreach (var canvas in canvases)
            Collect(canvas.gameObject);
        reachable.RemoveAll(b => !CanReach(b));
        ReadingOrder.Sort(reachable);
        fieldAllowed = canvases.Exists(c => c.playField) && !canvases.Exists(c => c.modal) && reachable.TrueForAll(b => !b.startsFocus);
    }

    void Collect(SceneObject obj)
    {
        if (!obj.activeSelfFlag) return;
        if (obj.Get<Button>() is { focusable: true } b && UiSystem.IsInteractable(b)) reachable.Add(b);
        foreach (var child in obj.transform.children) Collect(child.gameObject);
    }

    // A tap at its middle would reach it; in a scrolled list, a tap on the list would (it is
    // scrolled into view when focused).
    bool CanReach(Button b)
    {
        if (b.gameObject.Get<RectLayout>() is not { } rect) return false;
        if (ScrollOf(b) is { } list)
        {
            if (!listsReached.TryGetValue(list, out var reached))
                listsReached[list] = reached = list.gameObject.Get<RectLayout>() is { } view && OnScreen(Middle(view))
                                               && Under(ui.TopmostAt(Middle(view)), list.gameObject);
            return reached;
        }
        var middle = Middle(rect);
        return OnScreen(middle) && ui.ButtonAt(middle) == b;
    }

    static Vector2 Middle(RectLayout rect)
    {
        var (min, max) = rect.ScreenBounds();
        return (min + max) / 2f;
    }

    static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Screen.width && p.Y <= Screen.height;

    static bool Under(SceneObject? obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.transform.parent?.gameObject)
            if (o == ancestor) return true;
        return false;
    }

    static ScrollView? ScrollOf(Button b)
    {
        for (var o = b.gameObject.transform.parent?.gameObject; o is not null; o = o.transform.parent?.gameObject)
            if (o.Get<ScrollView>() is { } list) return list;
        return null;
    }

    static void Reveal(Button b)
    {
        if (ScrollOf(b) is { } list && b.gameObject.Get<RectLayout>() is { } rect) list.Reveal(rect);
    }

    bool StillThere()
    {
        if (onField) return true;
        listsReached.Clear();
        return focused is { isDestroyed: false } b && b.focusable && UiSystem.IsInteractable(b) && CanReach(b);
    }

    // Keeps the focus where it can still be; else back to the latest button left that can be
    // reached, else the field or the main button.
    void Settle()
    {
        if (onField && fieldAllowed) return;
        if (!onField && focused is not null && reachable.Contains(focused))
        {
            if (!chosen && !focused.startsFocus && reachable.Find(b => b.startsFocus) is { } main) Focus(main, false, chosen: false);
            return;
        }
        if (!onField && focused is { isDestroyed: false } left) Remember(left);
        for (var i = history.Count - 1; i >= 0; i--)
        {
            if (!reachable.Contains(history[i])) continue;
            var back = history[i];
            history.RemoveRange(i, history.Count - i);
            Focus(back, false);
            return;
        }
        if (fieldAllowed) Focus(null, true, chosen: false);
        else Focus(reachable.Find(b => b.startsFocus) ?? reachable.FirstOrDefault(), false, chosen: false);
    }

    void Remember(Button b)
    {
        history.Remove(b);
        history.Add(b);
        history.RemoveAll(h => h.isDestroyed);
        if (history.Count > historyLength) history.RemoveAt(0);
    }

    void Move(FocusMove move)
    {
        if (reachable.Count == 0) return;
        var from = onField || focused is null ? -1 : reachable.IndexOf(focused);
        switch (move)
        {
            case FocusMove.Next or FocusMove.Previous:
                Step(from, move == FocusMove.Next ? 1 : -1);
                break;
            default:
                var origin = from < 0 ? new Vector2(Screen.width / 2f, Screen.height / 2f) : Middle(reachable[from].gameObject.Require<RectLayout>());
                var found = from >= 0 && ScrollOf(reachable[from]) is { } list ? InList(list, from, origin, move) : null;
                found ??= FocusDirection.Nearest(reachable, from, origin, move);
                if (found is { } b) Focus(b, false);
                else if (fieldAllowed) Focus(null, true);
                break;
        }
    }

    // In a scrolled list the arrows keep to the list, scrolling it, until its end.
    Button? InList(ScrollView list, int from, Vector2 origin, FocusMove move)
    {
        var inList = reachable.FindAll(b => ScrollOf(b) == list);
        return FocusDirection.Nearest(inList, inList.IndexOf(reachable[from]), origin, move);
    }

    // Tab goes round the buttons in reading order, and on a play field through the field too.
    void Step(int from, int by)
    {
        var stops = reachable.Count + (fieldAllowed ? 1 : 0);
        var at = from < 0 ? (fieldAllowed ? reachable.Count : -1) : from;
        if (at < 0) at = by > 0 ? stops - 1 : 0;
        var next = ((at + by) % stops + stops) % stops;
        if (next == reachable.Count) Focus(null, true);
        else Focus(reachable[next], false);
    }

    void Press(Button b)
    {
        Log.Info("Press on " + b.gameObject.name);
        b.Click();
        if (fieldAllowed) Focus(null, true);
    }
}
