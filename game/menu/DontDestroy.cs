using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Keeps its object through scene changes; every load of its scene adds another copy.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void OnCreate() => DontDestroyOnLoad(gameObject);
}
