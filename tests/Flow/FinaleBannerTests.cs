/*
 * Opens the finale, checks that a banner is visible, then leaves by each of its two buttons and
 * checks that the banner is gone in the next scene.
 */
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Flow;

public sealed class FinaleBannerTests
{
    [Theory]
    [InlineData("ButtonPlayAgain", GameBuild.levelsScene)]
    [InlineData("ButtonHome", GameBuild.menuScene)]
    public void The_banner_shows_over_the_finale_and_goes_with_it(string button, string next)
    {
        using var kit = new FlowKit();
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(GameBuild.lastLevel);
        kit.Game.Runtime.scenes.LoadScene(GameBuild.finaleIndex);
        kit.Game.StepSeconds(2f); // the banner has loaded
        kit.SettleAdverts();
        Assert.NotNull(AdsSdk.visibleBanner);

        MenuKit.Press(kit.Game, button);
        kit.Until(() => kit.Game.Runtime.scenes.activeScene.name == next, 3f, "the scene after the finale");
        // Gives the adverts' pending answers a chance to arrive, so a late one cannot bring the
        // banner back unnoticed.
        kit.SettleAdverts();

        Assert.Null(AdsSdk.visibleBanner);
    }
}
