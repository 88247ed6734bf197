/*
 * Checks how MenuManager switches between menus on a small canvas with two pages, without loading
 * a game scene. Start builds the pages and fills the first, second and manager fields, so a test
 * must call it before using them. Each page's animator adds a line to the shared entered list
 * whenever it enters a state, which lets the tests compare the order of opening and closing. The
 * last test builds its own page with the real MenuAnimation controller to check the fade.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using GameMenu = Dravolin.Game.Menu;

namespace Dravolin.Tests.Menu;

public sealed class MenuManagerTests
{
    readonly List<string> entered = new();
    GameMenu first = null!, second = null!;
    MenuManager manager = null!;

    EngineTestKit Start() => new(s =>
    {
        var canvas = s.Add("Canvas").With<Canvas>().With<RectLayout>();
        SceneObject Page(string name)
        {
            var page = canvas.AddChild(name);
            page.Add<RectLayout>(r =>
            {
                r.anchorMin = new Vector2(0.1f, 0.1f);
                r.anchorMax = new Vector2(0.9f, 0.9f);
                // The offset and size are deliberately not zero, so the test can see the menu
                // reset both; the page then covers exactly its anchors, from 10% to 90% of the
                // canvas each way.
                r.anchoredPosition = new Vector2(30f, 40f);
                r.sizeDelta = new Vector2(-50f, 70f);
            });
            page.Add<CanvasGroup>();
            page.Add<Animator>(a => a.controller = Recording(name));
            page.Add<GameMenu>();
            return page;
        }
        var one = Page("One");
        var two = Page("Two");
        manager = canvas.Add<MenuManager>(m => m.CurrentMenu = one.Get<GameMenu>());
        first = one.Get<GameMenu>()!;
        second = two.Get<GameMenu>()!;
    });

    // The menu animation's states and transitions, noting each state entered.
    AnimatorController Recording(string menu) =>
        new AnimatorController(MenuAnimation.closedState)
            .AddState(GameMenu.openState, _ => entered.Add(menu + " open"))
            .AddState(MenuAnimation.closedState, _ => entered.Add(menu + " closed"))
            .AddTransition(MenuAnimation.closedState, GameMenu.openState, GameMenu.openParameter, true)
            .AddTransition(GameMenu.openState, MenuAnimation.closedState, GameMenu.openParameter, false);

    static string State(GameMenu m) => m.Get<Animator>()!.currentStateName;

    /// <summary>
    /// Both flags must be on; a page without a CanvasGroup fails the pattern and counts as not
    /// taking taps.
    /// </summary>
    static bool TakesTaps(GameMenu m) => m.Get<CanvasGroup>() is { interactable: true, blocksRaycasts: true };

    /// <summary>
    /// The layout is checked before any step, so the reset must happen while the scene is built.
    /// The single entry also shows that the closed state both animators begin in is not noted, and
    /// that page Two stays untouched.
    /// </summary>
    [Fact]
    public void A_menu_fills_its_anchor_area_and_the_first_menu_opens_before_the_first_frame()
    {
        var kit = Start();
        var rect = first.Get<RectLayout>()!;
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        Assert.Equal(Vector2.Zero, rect.sizeDelta);

        kit.Step();

        Assert.Equal(["One open"], entered);
        Assert.True(first.IsOpen);
        Assert.Equal(GameMenu.openState, State(first));
        Assert.True(TakesTaps(first));
        Assert.False(TakesTaps(second));
    }

    [Fact]
    public void Showing_another_menu_closes_the_current_one_and_only_the_open_one_takes_taps()
    {
        var kit = Start();
        kit.Step();
        entered.Clear();

        manager.ShowMenu(second);
        kit.Step();

        // The order matters: the old menu must be closed before the new one opens.
        Assert.Equal(["One closed", "Two open"], entered);
        Assert.Same(second, manager.CurrentMenu);
        Assert.Equal(MenuAnimation.closedState, State(first));
        Assert.False(TakesTaps(first));
        Assert.True(TakesTaps(second));
    }

    [Fact]
    public void Showing_the_current_menu_closes_and_reopens_it()
    {
        var kit = Start();
        kit.Step();
        entered.Clear();

        // No step follows, so both state changes must happen inside ShowMenu itself. If the
        // parameter were merely switched off and on before the animator looked, neither entry
        // would appear.
        manager.ShowMenu(first);

        Assert.Equal(["One closed", "One open"], entered);
        Assert.True(first.IsOpen);
    }

    [Fact]
    public void The_menu_animation_fades_a_closed_menu_out_and_an_opened_one_in()
    {
        var kit = new EngineTestKit(s =>
        {
            var page = s.Add("Page").With<Canvas>().With<RectLayout>().With<CanvasGroup>(g => g.alpha = 0f);
            page.Add<Animator>(a => a.controller = MenuAnimation.Controller());
            page.Add<GameMenu>();
        });
        var menu = kit.Runtime.FindAll<GameMenu>().Single();
        var group = menu.Get<CanvasGroup>()!;

        menu.IsOpen = true;
        // The extra 0.05 seconds carries the clock past the end of the animation, so the values
        // compared are resting ones.
        kit.StepSeconds(MenuAnimation.duration + 0.05f);
        Assert.Equal(1f, group.alpha, 0.01f);
        Assert.Equal(1f, menu.transform.localScale.X, 0.01f);

        menu.IsOpen = false;
        kit.StepSeconds(MenuAnimation.duration + 0.05f);
        Assert.Equal(0f, group.alpha, 0.01f);
        // Closing also shrinks the page; only the direction is checked, not the exact closed
        // scale.
        Assert.True(menu.transform.localScale.X < 1f);
    }
}
