using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>
/// Lines for whoever drives the window from outside (the window tests, a person reading the log):
/// "Ready: NAME" when a control can be pressed and stays where it is (shown, interactable, on
/// top at its middle, no tween on what holds it, its middle not moved since the last frame shown;
/// a button that only breathes in place, as the menu's play button does, is ready),
/// again each time it comes back after it could not be; "Ready to throw" when a tap in the lower
/// half would throw a knife; "Knife thrown" for each throw. They are written once the frame is on
/// the screen, so that what is said is what a screenshot shows.
/// </summary>
internal sealed class ReadyLines
{
    readonly Dictionary<Button, Vector2> lastCentres = new();
    readonly HashSet<Button> ready = new();
    readonly List<Button> gone = new();
    bool readyToThrow;
    GameController? launcher;
    int iconsSpent;

    /// <summary>Looks at the game as the frame just shown left it. While pictures it asked for are
    /// still being made no control is said to be ready: the frame shown may lack them.</summary>
    public void After(Runtime runtime, bool picturesPending = false)
    {
        // Indexed, not enumerated: an enumerator through the interface is garbage every frame.
        var objects = runtime.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Get<Button>() is not { } button) continue;
            var now = Pressable(runtime.ui, button, out var centre);
            var still = lastCentres.TryGetValue(button, out var before) && before == centre;
            lastCentres[button] = centre;
            if (now && still)
            {
                if (!picturesPending && ready.Add(button)) Log.Info("Ready: " + o.name);
            }
            else ready.Remove(button);
        }
        Forget();

        var throwing = GameController.Instance is { isActive: true, knifeCount: > 0 } thrower && thrower.FreeKnife() is not null
            && !GameCtrl.isActive && DataCtrl.instance?.data.readInstructions == true && !runtime.ui.modalOpen;
        if (throwing && !readyToThrow) Log.Info("Ready to throw");
        readyToThrow = throwing;

        // Each level's launcher counts its own throws.
        if (GameController.Instance != launcher)
        {
            launcher = GameController.Instance;
            iconsSpent = 0;
        }
        var spent = launcher is { isDestroyed: false } ? launcher.GameUI.knifeIconIndexToChange : iconsSpent;
        for (var i = iconsSpent; i < spent; i++) Log.Info("Knife thrown");
        iconsSpent = spent;
    }

    static bool Pressable(UiSystem ui, Button button, out Vector2 centre)
    {
        centre = default;
        var o = button.gameObject;
        if (o.isDestroyed || !o.activeInHierarchy || !button.interactable || o.Get<RectLayout>() is not { } rect) return false;
        var bounds = rect.ScreenBounds();
        centre = (bounds.min + bounds.max) / 2f;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.width || centre.Y > Screen.height) return false;
        return !Animated(o) && ui.ButtonAt(centre) == button;
    }

    // A tween fading the control, or moving, growing or fading a panel that holds it, or waiting
    // to. The control's own size may change: a click at its middle still reaches it.
    static bool Animated(SceneObject o)
    {
        for (var at = o; at is not null; at = at.transform.parent?.gameObject)
        {
            if (at != o && Tweens.IsTweening(at.transform)) return true;
            var components = at.components;
            for (var i = 0; i < components.Count; i++)
                if (Tweens.IsTweening(components[i])) return true;
        }
        return false;
    }

    // Buttons of scenes that are gone.
    void Forget()
    {
        gone.Clear();
        foreach (var b in lastCentres.Keys)
            if (b.gameObject.isDestroyed) gone.Add(b);
        foreach (var b in gone)
        {
            lastCentres.Remove(b);
            ready.Remove(b);
        }
    }
}
