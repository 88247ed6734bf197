namespace Dravolin.Engine;

/// <summary>A scene load in progress: <see cref="progress"/> runs from 0 to 0.9 while loading.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(SceneDefinition target) => this.target = target;

    internal SceneDefinition target { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }
}
