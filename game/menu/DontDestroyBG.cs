using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The first background object lives on through every scene, drawn over the copies that later
/// scenes bring; those copies stay and draw the chosen background too, but give up their sliding
/// layer, so that only the first one moves with the panels.
/// </summary>
public sealed class DontDestroyBG : Behaviour
{
    public static DontDestroyBG? instance;

    protected override void OnCreate() => InstantiateController();

    public void InstantiateController()
    {
        var layer = gameObject.GetInChildren<Parallax>();
        if (!IsLive(instance))
        {
            instance = this;
            if (layer is null) return;
            DontDestroyOnLoad(layer.gameObject);
            if (layer.gameObject.GetInChildren<SpriteRenderer>() is { } picture) picture.sortingOrder++;
        }
        else if (instance != this && layer is not null)
        {
            Destroy(layer);
        }
    }
}
