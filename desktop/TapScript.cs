using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// Makes the scripted taps as their times come, through the game's input like a finger would: a
/// button covered by something else is not pressed. A named button that is not on the screen at
/// its time is logged and skipped.
/// </summary>
internal sealed class TapScript(IEnumerable<ScriptedTap> taps)
{
    readonly Queue<ScriptedTap> pending = new(taps.OrderBy(t => t.at));

    /// <summary>Queues the taps due by the end of a frame that ends <paramref name="now"/> seconds after start.</summary>
    public void Before(Runtime runtime, double now)
    {
        // One tap a frame: two in the same frame would be one press.
        if (pending.Count == 0 || pending.Peek().at > now) return;
        var tap = pending.Dequeue();
        if (tap.button is null)
        {
            Input.QueueTap(tap.point);
            return;
        }
        if (Find(runtime, tap.button) is { } at) Input.QueueTap(at);
        else Log.Warning($"--tap {tap}: there is no button named {tap.button} on the screen");
    }

    // The last one made wins: an overlay's button over a scene's button of the same name.
    static Vector2? Find(Runtime runtime, string name)
    {
        Vector2? found = null;
        foreach (var o in runtime.objects)
        {
            if (o.name != name || o.isDestroyed || !o.activeInHierarchy) continue;
            if (o.Get<Button>() is not { interactable: true } || o.Get<RectLayout>() is not { } rect) continue;
            var (min, max) = rect.ScreenBounds();
            var centre = (min + max) / 2f;
            if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.width || centre.Y > Screen.height) continue;
            found = centre;
        }
        return found;
    }
}
