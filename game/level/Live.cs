using Dravolin.Engine;

namespace Dravolin.Game;

public static class Live
{
    /// <summary>
    /// The component while it lives, else null: a singleton slot can still hold a controller
    /// destroyed with an earlier scene, and the scene at hand may have none of its own.
    /// </summary>
    public static T? IfLive<T>(this T? component) where T : Component => Component.IsLive(component) ? component : null;
}
