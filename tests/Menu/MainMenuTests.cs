/*
 * Checks the main menu's panels, its back key, what closing and opening do to the running score,
 * and its opening animations. The panels lie side by side and are slid by their anchored X: 0 is
 * on screen, and W to either side is out of sight. The Parallax layers slide along with them, and
 * the banner's state is read from the log. Slides take time, so a test steps the game for about
 * half a second before it compares positions. One background lives on from scene to scene, and two
 * tests return to the menu to check that the slides cope with it.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    // Twice the width of the 1080-pixel screen.
    const float W = 2160f;

    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Read afresh at each use, so after the menu has been loaded again it gives the current
    /// controller.
    /// </summary>
    static MenuCtrl Menu => MenuCtrl.instance!;

    static float X(SceneObject? panel) => panel!.Require<RectLayout>().anchoredPosition.X;

    /// <summary>
    /// Lets the opening run and then clears the log, so banner lines found later come from the
    /// test's own steps.
    /// </summary>
    void Open()
    {
        kit.Load("Menu");
        kit.StepSeconds(0.5f);
        TestLog.Clear();
    }

    static void Run(string operation)
    {
        switch (operation)
        {
            case "showQuit": Menu.showQuitPanel(); break;
            case "hideQuit": Menu.hideQuitPanel(); break;
            case "showSettings": Menu.showSettingsPanel(); break;
            case "hideSettings": Menu.hideSettingsPanel(); break;
            // An unknown name throws, so a misspelt table row cannot pass as an operation that
            // does nothing.
            default: throw new ArgumentException(operation);
        }
    }

    static float LayerTarget(Parallax layer, string side) => side switch
    {
        "left" => layer.xLeft,
        "right" => layer.xRight,
        _ => layer.xOrigin,
    };

    /// <summary>
    /// The four numbers are the X of the quit, settings, main and services panels. At rest they are
    /// -2160, 2160, 0 and 0. Opening quit brings it to 0 and pushes main and services to 2160;
    /// opening settings pushes them to -2160 instead.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, string, string?> Panels => new()
    {
        { "", -W, W, 0f, 0f, false, "origin", null },
        { "showQuit", 0f, W, W, W, true, "left", "Showing banner" },
        { "showQuit hideQuit", -W, W, 0f, 0f, false, "origin", "Hiding banner" },
        { "showSettings", -W, 0f, -W, -W, true, "right", "Showing banner" },
        { "showSettings hideSettings", -W, W, 0f, 0f, false, "origin", "Hiding banner" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_operation_slides_the_panels_moves_the_layers_and_shows_or_hides_the_banner(
        string operations, float quit, float settings, float main, float services, bool active, string layers, string? banner)
    {
        Open();
        // Operations are split at spaces and empty entries dropped, so the first row runs none and
        // checks the state at rest.
        foreach (var operation in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(operation);
            // Each slide is finished before the next operation starts.
            kit.StepSeconds(0.6f);
        }

        var ui = Menu.mainMenuUI;
        Assert.Equal(quit, X(ui.panelQuit), 1f);
        Assert.Equal(settings, X(ui.panelSettings), 1f);
        Assert.Equal(main, X(ui.panelManiMenu), 1f);
        Assert.Equal(services, X(ui.panelPlayServices), 1f);
        Assert.Equal(active, Menu.isActive);
        // Some entries may have no Parallax; Get gives null for them and OfType drops the nulls.
        var moved = Menu.parallax.Select(o => o.Get<Parallax>()).OfType<Parallax>().ToList();
        Assert.Equal(2, moved.Count); // the background and the butterflies
        foreach (var layer in moved)
            Assert.Equal(LayerTarget(layer, layers), layer.transform.position.X, 0.01f);
        // The last banner line counts, since a show followed by a hide logs both. With no such
        // line the result is null, as the first row expects.
        Assert.Equal(banner, TestLog.Lines.LastOrDefault(l => l.EndsWith(" banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Back_twice_opens_the_quit_panel_with_the_banner_then_closes_it_again()
    {
        Open();
        kit.Back();
        kit.StepSeconds(0.5f);
        Assert.True(Menu.isActive);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelQuit), 1f);
        Assert.Equal("Showing banner", TestLog.Lines.Last(l => l.EndsWith(" banner", StringComparison.Ordinal)));

        // The same key now closes the panel, because the menu is active after the first press.
        kit.Back();
        kit.StepSeconds(0.5f);
        Assert.False(Menu.isActive);
        Assert.Equal(-W, X(Menu.mainMenuUI.panelQuit), 1f);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelManiMenu), 1f);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelPlayServices), 1f);
        Assert.Equal("Hiding banner", TestLog.Lines.Last(l => l.EndsWith(" banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Back_with_the_settings_open_closes_them_and_runs_both_hides()
    {
        Open();
        Menu.showSettingsPanel();
        kit.StepSeconds(0.5f);
        // Removes the line logged by opening the settings, so the two counted below both come from
        // the back key.
        TestLog.Clear();

        kit.Back();
        kit.StepSeconds(0.5f);

        Assert.False(Menu.isActive);
        Assert.Equal(W, X(Menu.mainMenuUI.panelSettings), 1f);
        Assert.Equal(-W, X(Menu.mainMenuUI.panelQuit), 1f);
        // Each of the two hide operations logs its own line, even though the quit panel was
        // already out of sight.
        Assert.Equal(2, MenuKit.Count("Hiding banner"));
    }

    [Fact]
    public void The_buttons_of_the_main_panel_open_the_side_panels_and_the_quit_panel_can_be_left()
    {
        Open();
        MenuKit.Press(kit, "ButtonSettings");
        kit.StepSeconds(0.5f);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelSettings), 1f);

        // Back to the main panel first, since the quit button slides out of view while the
        // settings are open.
        MenuKit.Press(kit, "ButtonBack");
        kit.StepSeconds(0.5f);
        MenuKit.Press(kit, "ButtonQuit");
        kit.StepSeconds(0.5f);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelQuit), 1f);

        MenuKit.Press(kit, "ButtonStay");
        kit.StepSeconds(0.5f);
        Assert.False(Menu.isActive);
        Assert.Equal(0f, X(Menu.mainMenuUI.panelManiMenu), 1f);
    }

    [Fact]
    public void Every_return_to_the_menu_leaves_a_tagged_background_without_its_layer_and_the_panels_still_slide()
    {
        kit.Load("Menu");
        kit.Step(3);
        // This background is carried along in its shifted place, so the final check for 0 shows
        // that later slides still bring it home.
        Menu.showQuitPanel(); // the first background is left off centre
        kit.StepSeconds(0.6f);
        kit.Load("Levels");
        kit.Step(3);
        kit.Load("Menu");
        kit.Step(3);

        var backgrounds = MenuKit.All("Background").ToList();
        Assert.Equal(2, backgrounds.Count);
        Assert.All(backgrounds, b => Assert.Equal(Tags.parallax, b.tag));
        Assert.NotNull(backgrounds[0].Get<Parallax>());
        Assert.Null(backgrounds[1].Get<Parallax>());
        // The layerless background is in the list as well, so the slides must pass over an entry
        // without a Parallax.
        Assert.Equal(3, Menu.parallax.Length);

        Menu.showSettingsPanel();
        kit.StepSeconds(0.6f);
        Menu.hideSettingsPanel();
        kit.StepSeconds(0.6f);

        // The kit collects exceptions thrown in the game instead of failing at once, so they have
        // to be checked for here.
        Assert.Empty(kit.Exceptions);
        Assert.Equal(0f, backgrounds[0].transform.position.X, 0.01f);
    }

    [Fact]
    public void A_level_after_a_return_to_the_menu_slides_its_layers_with_its_panels_and_fails_nowhere()
    {
        kit.Load("Menu");
        kit.Step(3);
        kit.Load("1");
        kit.Step(3);
        kit.Load("Menu");
        kit.Step(3);
        // The second level comes after a return to the menu, when the oldest background has
        // already been through several scenes.
        kit.Load("2");
        kit.StepSeconds(2f);

        var backgrounds = MenuKit.All("Background").ToList();
        Assert.Equal(2, backgrounds.Count); // the first one, and the level's own
        // Only the first background still has its layer, so this is the one that must follow the
        // pause panel.
        var layer = backgrounds[0].Require<Parallax>();

        GameCtrl.instance!.ShowPausePanel();
        kit.StepSeconds(1f);
        Assert.Equal(layer.xRight, layer.transform.position.X, 0.01f);
        GameCtrl.instance.HidePausePanel();
        kit.StepSeconds(1f);
        Assert.Equal(layer.xOrigin, layer.transform.position.X, 0.01f);

        Assert.Empty(kit.Exceptions);
    }

    [Fact]
    public void Closing_the_app_ends_the_running_score_in_memory_only_and_quits()
    {
        var quit = false;
        // Quitting is replaced by a flag, so the test process keeps running.
        kit.Runtime.platform.quit = () => quit = true;
        Open();
        // Set after Open, because loading the menu puts the score back to 0.
        DataCtrl.instance!.data.currentScore = 40;

        Menu.CloseApp();

        Assert.True(quit);
        Assert.Equal(0, DataCtrl.instance.data.currentScore);
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
    }

    [Fact]
    public void The_main_menu_starts_a_new_run()
    {
        // The 90 is written to disk before the menu loads, and the 0 is read from disk again.
        // Unlike closing the app, opening the menu saves the reset score.
        MenuKit.WriteRecord(kit.SavePath, r => r.currentScore = 90);
        kit.Load("Menu");
        kit.Step(2);
        Assert.Equal(0, MenuKit.Saved(kit).currentScore);
    }

    [Fact]
    public void The_menus_name_pops_in_with_its_sound_and_the_play_button_breathes()
    {
        kit.Load("Menu");
        var logo = MenuKit.Find("Logo");
        var play = MenuKit.Find("ButtonPlay");
        // Read before the first frame, while the name is still shrunk to nothing.
        Assert.Equal(0f, logo.transform.localScale.X);
        kit.StepSeconds(0.5f);
        Assert.Equal(1f, logo.transform.localScale.X, 0.001f);
        Assert.Equal(1, MenuKit.Played("Audio/SoundFX/Game/Pop"));

        var sizes = new List<float>();
        // The size is sampled every frame for three seconds, since a single look could miss the
        // peak. The largest must be 4 to 7 percent above normal size.
        for (var t = 0f; t < 3f; t += GameTestKit.frame)
        {
            kit.Step();
            sizes.Add(play.transform.localScale.X);
        }
        Assert.InRange(sizes.Max(), 1.04f, 1.07f);
        Assert.InRange(sizes.Min(), 0.95f, 1f); // the spring dips a little under its rest
    }
}
