using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows a loading panel when a control asks for it.</summary>
public sealed class LoadingCtrl : Behaviour
{
    public static LoadingCtrl? instance;
    public SceneObject? panelLoading;

    protected override void OnFirstFrame()
    {
        if (!IsLive(instance)) instance = this;
    }

    public void ShowLoading() => panelLoading?.SetActive(true);
}
