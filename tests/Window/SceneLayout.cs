using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Window;

/// <summary>A rectangle of window pixels, origin top left.</summary>
internal readonly record struct WindowRect(int x, int y, int width, int height)
{
    public WindowPoint centre => new(x + width / 2, y + height / 2);
}

/// <summary>
/// Where the controls of a scene show in the program's window, found by running the real scenes
/// headless from the same player record and reading their laid-out rectangles. Clicks aimed this
/// way follow the scene builders when their layout changes.
/// </summary>
internal sealed class SceneLayout : IDisposable
{
    readonly IDisposable turn = InProcessGame.Turn();
    readonly GameTestKit kit;

    public SceneLayout(Action<GameData>? record = null)
    {
        try { kit = MenuKit.Start(record); }
        catch
        {
            turn.Dispose();
            throw;
        }
    }

    /// <summary>Opens a scene and lets it run, so that its panels have slid and its grids are laid out.</summary>
    public SceneLayout Open(string scene, float seconds = 1f)
    {
        kit.Load(scene);
        kit.StepSeconds(seconds);
        return this;
    }

    /// <summary>Presses a control as a player would, then lets the scene run.</summary>
    public SceneLayout Press(string name, float seconds = 1f)
    {
        MenuKit.Press(kit, name);
        kit.StepSeconds(seconds);
        return this;
    }

    /// <summary>The window pixel at the middle of the control named <paramref name="name"/>.</summary>
    public WindowPoint Centre(string name) => WindowPoint.FromScreen(MenuKit.CentreOf(MenuKit.Find(name)));

    /// <summary>The window pixels the control named <paramref name="name"/> covers.</summary>
    public WindowRect Bounds(string name)
    {
        var (min, max) = MenuKit.Find(name).Require<RectLayout>().ScreenBounds();
        return FromScreen(min, max);
    }

    /// <summary>The window pixels that show a box of the world, <paramref name="halfSize"/> units each way from <paramref name="centre"/>.</summary>
    public WindowRect AroundWorld(Vector3 centre, Vector2 halfSize)
    {
        var camera = Runtime.current.camera;
        var middle = new Vector2(centre.X, centre.Y);
        return FromScreen(camera.WorldToScreen(middle - halfSize), camera.WorldToScreen(middle + halfSize));
    }

    /// <summary>Where a child of a scene object is now, in the world.</summary>
    public Vector3 WorldPosition(string name, int child) => MenuKit.Find(name).GetChild(child).transform.position;

    public int ChildCount(string name) => MenuKit.Find(name).transform.childCount;

    static WindowRect FromScreen(Vector2 min, Vector2 max)
    {
        var topLeft = WindowPoint.FromScreen(new(min.X, max.Y));
        var bottomRight = WindowPoint.FromScreen(new(max.X, min.Y));
        return new WindowRect(topLeft.x, topLeft.y, bottomRight.x - topLeft.x, bottomRight.y - topLeft.y);
    }

    public void Dispose()
    {
        try { kit.Dispose(); }
        finally { turn.Dispose(); }
    }
}
