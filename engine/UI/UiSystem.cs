using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// The canvases of the running game: their drawing order and the taps on their buttons.
/// A button is tapped when the pointer goes down and comes up over it; the topmost element that
/// catches the pointer decides what is under it. While a modal canvas is shown it takes the taps
/// and the back key: nothing under it is reached, and the back key does what the topmost modal
/// canvas says.
/// </summary>
public sealed class UiSystem
{
    readonly List<Canvas> canvases = new();
    // Kept from call to call, so that a frame's walks and hit tests make no garbage.
    readonly List<Canvas> drawOrder = new();
    readonly List<Canvas> tapOrder = new();
    readonly List<Action> refreshes = new();
    readonly List<Action> refreshing = new();
    Button? pressed;
    readonly KeyFocus focus;

    public UiSystem() => focus = new KeyFocus(this);

    /// <summary>The button the keys' focus is on; null while it rests on a play field.</summary>
    public Button? focused => focus.current;

    /// <summary>The button the focus ring is drawn around: only once a key was used.</summary>
    public Button? ringed => focus.ringed;

    /// <summary>Changes whenever the focus moves, shows or hides: the screen has to be drawn again.</summary>
    public int focusVersion => focus.version;

    internal void Register(Canvas c) => canvases.Add(c);
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Calls <paramref name="visit"/> for every active UI object in drawing order, with the
    /// opacity its canvas groups give it; the focus ring comes right after its button's own objects.</summary>
    public void Walk(Action<SceneObject, float> visit)
    {
        var ring = focus.PlacedRing();
        var ringed = ring is null ? null : focus.ringed?.gameObject;
        Order(drawOrder);
        foreach (var canvas in drawOrder)
            Walk(canvas.gameObject, 1f, visit, ring, ringed);
    }

    // The shown canvases by sorting order; those of one order keep the order they came in.
    void Order(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases)
        {
            if (c.isDestroyed || !c.gameObject.activeInHierarchy) continue;
            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > c.sortingOrder) at--;
            into.Insert(at, c);
        }
    }

    // The first canvas a tap can reach: the topmost modal one, or the first of all.
    static int FirstReachable(List<Canvas> ordered) => Math.Max(ordered.FindLastIndex(c => c.modal), 0);

    static void Walk(SceneObject obj, float alpha, Action<SceneObject, float> visit, SceneObject? ring, SceneObject? ringed)
    {
        if (!obj.activeSelfFlag) return;
        if (obj.Get<CanvasGroup>() is { } group) alpha *= group.alpha;
        visit(obj, alpha);
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].gameObject, alpha, visit, ring, ringed);
        if (obj == ringed) visit(ring!, alpha);
    }

    /// <summary>The canvases a tap can reach, in drawing order: the topmost modal one and those over it, or all.</summary>
    internal List<Canvas> ReachableCanvases()
    {
        var ordered = new List<Canvas>();
        Order(ordered);
        var first = FirstReachable(ordered);
        return first == 0 ? ordered : ordered.GetRange(first, ordered.Count - first);
    }

    /// <summary>The button that a tap at <paramref name="point"/> would reach, if any.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        var hit = TopmostAt(point);
        for (var o = hit; o is not null; o = o.transform.parent?.gameObject)
        {
            if (o.Get<Button>() is { } b) return IsInteractable(b) ? b : null;
        }
        return null;
    }

    /// <summary>The topmost object that catches the pointer at <paramref name="point"/>; under a modal canvas nothing can be reached.</summary>
    internal SceneObject? TopmostAt(Vector2 point)
    {
        SceneObject? top = null;
        Order(tapOrder);
        for (var i = FirstReachable(tapOrder); i < tapOrder.Count; i++)
            Search(tapOrder[i].gameObject, point, ref top);
        return top;
    }

    // Later objects are drawn over earlier ones, so the last hit in drawing order is on top.
    static void Search(SceneObject obj, Vector2 point, ref SceneObject? top)
    {
        if (!obj.activeSelfFlag) return;
        if (obj.Get<CanvasGroup>() is { blocksRaycasts: false }) return;
        if (obj.Get<Graphic>() is { raycastTarget: true, enabled: true } && obj.Get<RectLayout>() is { } rect && rect.Contains(point))
            top = obj;
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++) Search(children[i].gameObject, point, ref top);
    }

    internal static bool IsInteractable(Button b)
    {
        if (!b.interactable || !b.gameObject.activeInHierarchy) return false;
        for (var o = b.gameObject; o is not null; o = o.transform.parent?.gameObject)
            if (o.Get<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    /// <summary>Whether a modal canvas is shown: the game then gets no taps and no back key.</summary>
    public bool modalOpen
    {
        get
        {
            foreach (var c in canvases)
                if (c.modal && !c.isDestroyed && c.gameObject.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>The modal canvas drawn over every other one, if one is shown.</summary>
    public Canvas? TopmostModal()
    {
        Order(tapOrder);
        return tapOrder.FindLast(c => c.modal);
    }

    /// <summary>Forgets the button under a press, so releasing the pointer taps nothing (the press became a drag).</summary>
    public void CancelPress()
    {
        if (pressed is not null) pressed.isPressed = false;
        pressed = null;
    }

    /// <summary>Has <paramref name="refresh"/> called every frame right before the taps and the back
    /// key are given out: a screen that shows state kept outside the UI (an advert of the stand-ins)
    /// is then already up for a tap in the frame that follows its opening.</summary>
    public void RefreshBeforeInput(Action refresh) => refreshes.Add(refresh);

    public void StopRefreshing(Action refresh) => refreshes.Remove(refresh);

    internal void DispatchInput()
    {
        Refresh();
        if (modalOpen && Input.TakeBackKey() && TopmostModal() is { onBackKey: { } back } top)
        {
            try { back(); }
            catch (Exception e) { Log.Exception(e, "the back key of " + top.gameObject.name); }
        }
        focus.Dispatch();
        if (Input.pointerDown)
        {
            pressed = ButtonAt(Input.pointerPosition);
            if (pressed is not null) pressed.isPressed = true;
        }
        if (Input.pointerUp && pressed is { } p)
        {
            pressed = null;
            p.isPressed = false;
            if (!p.isDestroyed && ButtonAt(Input.pointerPosition) == p) p.Click();
        }
        if (modalOpen) Input.Consume();
    }

    // A refresh may start or stop refreshes (its screen went away): work on a copy.
    void Refresh()
    {
        refreshing.Clear();
        refreshing.AddRange(refreshes);
        foreach (var refresh in refreshing)
        {
            try { refresh(); }
            catch (Exception e) { Faults.Report(e, "a screen's refresh"); }
        }
    }
}
