using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// One screen of the advert or games-service stand-ins: shown exactly while its stand-in shows
/// what it stands for, built the first time it is needed and kept (hidden) after.
/// </summary>
internal abstract class ServiceScreen
{
    SceneObject? root;
    bool wasShown;

    /// <summary>The game the screen is shown in.</summary>
    protected Runtime game { get; private set; } = null!;

    /// <summary>Whether the stand-in shows this screen now.</summary>
    protected abstract bool shown { get; }

    protected abstract SceneObject Build();

    /// <summary>The screen's root over the whole game, kept across scenes (<see cref="ServiceScreenKit.Open"/>).</summary>
    protected SceneObject Open(string name, int order, Action? onBackKey, Action<SceneObject> build) =>
        ServiceScreenKit.Open(game, name, order, onBackKey, build);

    /// <summary>At every opening: what it shows may have changed since the last one.</summary>
    protected virtual void Opened() { }

    /// <summary>Every frame while it is shown.</summary>
    protected virtual void Showing() { }

    protected virtual void Closed() { }

    /// <summary>Brings the screen in line with its stand-in.</summary>
    public void Refresh(Runtime shownIn)
    {
        game = shownIn;
        if (root is { isDestroyed: true })
        {
            root = null;
            wasShown = false;
        }
        var now = shown;
        if (now && root is null) root = Build();
        if (root is not null && root.activeSelfFlag != now) root.SetActive(now);

        var visible = root is { activeSelfFlag: true };
        if (visible && !wasShown) Opened();
        if (visible) Showing();
        else if (wasShown) Closed();
        wasShown = visible;
    }
}
