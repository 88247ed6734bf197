using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Lets a button start a rewarded video.</summary>
public sealed class ShowRewardsVideo : Behaviour
{
    public void PlayRewardsVideo() => AdsCtrl.instance.IfLive()?.ShowRewardVideo();
}
