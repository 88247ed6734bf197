/*
 * Has the bot lose or win level 1, then walks one running game through the end view, its home
 * button and the menu's quit button, each step starting from the advert and panel state the last
 * one left.
 */
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Flow;

public sealed class HomeFromTheEndViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_reached_by_home_from_the_end_view_shows_no_banner_and_its_quit_button_opens_the_quit_panel(bool lost)
    {
        using var kit = new FlowKit(autoplay: true, autoplayMiss: lost);
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(1);
        kit.Until(() => kit.Ctrl.gameover || kit.Ctrl.levelcomplete, 30f, "the end of the level");
        var panel = lost ? kit.Ctrl.ui.panelGameOver! : kit.Ctrl.ui.panelLevelComplete!;
        // The panel slides in, so the home button's centre is measured only once the panel has
        // settled at -400.
        kit.Until(() => panel.Require<RectLayout>().anchoredPosition.Y == -400f, 3f, "the end view in place");
        AdsSdk.openInterstitial?.Close();
        kit.SettleAdverts();
        // A banner must be up here, or its absence in the menu would prove nothing.
        Assert.NotNull(AdsSdk.visibleBanner);

        var home = panel.FindChild("ButtonMenu")!;
        var at = MenuKit.CentreOf(home);
        kit.Game.Tap(at.X, at.Y);
        kit.Until(() => kit.Game.Runtime.scenes.activeScene.name == GameBuild.menuScene, 3f, "the menu");
        kit.Game.StepSeconds(0.5f);
        kit.SettleAdverts();
        Assert.Null(AdsSdk.visibleBanner);

        MenuKit.Press(kit.Game, "ButtonQuit");
        kit.Game.StepSeconds(0.5f);

        Assert.DoesNotContain("HandleBannerAdOpened event received", TestLog.Lines);
        Assert.True(MenuCtrl.instance!.isActive);
        // The tolerance of 1 accepts a panel resting anywhere from -1 to 1.
        Assert.Equal(0f, MenuCtrl.instance.mainMenuUI.panelQuit!.Require<RectLayout>().anchoredPosition.X, 1f);
    }
}
