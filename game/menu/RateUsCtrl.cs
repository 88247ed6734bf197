using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A button that opens the game's page for rating it.</summary>
public sealed class RateUsCtrl : Behaviour
{
    public string RateUsURL = "";

    public void RateUs() => Platform.OpenURL(RateUsURL);
}
