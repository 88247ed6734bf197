/*
 * Checks that each link opens the right page, then a few small behaviours that act on their own
 * object. Opened addresses go into a list in place of a browser, because the platform's openUrl is
 * replaced by the list's Add. Some tests call the link behaviours directly; those using Menu run
 * the whole menu, where a click opens nothing until the parent gate is passed. Reflection pairs
 * each method of AttributionsCtrl with the field of the same name plus "URL", so that naming is a
 * rule the code must keep.
 */
using System.Reflection;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class LinksTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every case, so the list starts empty each time.
    /// </summary>
    readonly List<string> opened = new();

    // The link behaviours on their own, in a bare game without the parent gate in front of them.
    public LinksTests() => new Runtime().platform.openUrl = opened.Add;

    // The whole game's menu, its pages opened into this test's list.
    GameTestKit Menu()
    {
        var kit = MenuKit.Start();
        // The kit has a runtime of its own, so the replacement made in the constructor does not
        // reach it.
        kit.Runtime.platform.openUrl = opened.Add;
        return kit;
    }

    /// <summary>
    /// Takes only the public instance methods declared on the class itself, so a method added there
    /// becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> AttributionLinks => new(
        typeof(AttributionsCtrl).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(m => m.Name));

    [Theory]
    [MemberData(nameof(AttributionLinks))]
    public void Each_attribution_button_opens_its_own_url_and_nothing_else(string operation)
    {
        var links = new SceneObject().Add<AttributionsCtrl>();
        var fields = typeof(AttributionsCtrl).GetFields().Where(f => f.FieldType == typeof(string)).ToList();
        // Each field gets an address ending in its own name, so a method that reads the wrong
        // field is caught by the address it opens.
        foreach (var f in fields) f.SetValue(links, "https://example.org/" + f.Name);

        typeof(AttributionsCtrl).GetMethod(operation)!.Invoke(links, null);

        Assert.Equal(["https://example.org/" + operation + "URL"], opened);
    }

    [Fact]
    public void The_page_of_credits_has_all_eighteen_links()
    {
        // Fields and methods are counted separately: a link added with only one of the two fails
        // here, and a complete new one means raising both numbers.
        Assert.Equal(18, typeof(AttributionsCtrl).GetFields().Count(f => f.Name.EndsWith("URL", StringComparison.Ordinal)));
        Assert.Equal(18, AttributionLinks.Count);
    }

    [Theory]
    [InlineData("https://example.org/rate")]
    [InlineData("")]
    public void Rate_us_passes_its_url_on_unchanged_even_when_empty(string url)
    {
        // The address is set while the component is being added; an empty one must still reach
        // openUrl as one call.
        var rate = new SceneObject().Add<RateUsCtrl>(r => r.RateUsURL = url);
        rate.RateUs();
        Assert.Equal([url], opened);
    }

    [Theory]
    [MemberData(nameof(AttributionLinks))]
    public void Each_credit_of_the_menu_has_a_button_that_opens_a_real_page_of_what_the_game_is_made_with(string operation)
    {
        using var kit = Menu();
        kit.Load("Menu");
        kit.Step(2);

        MenuKit.Find(Attributions.ButtonName(operation)).Require<Button>().Click();
        kit.Step();
        ParentGateKit.Pass(kit);

        // Single fails on none as well as on two, so one click must open exactly one page.
        var url = Assert.Single(opened);
        Assert.Equal(typeof(AttributionsCtrl).GetField(operation + "URL")!.GetValue(MenuKit.Find("SettingsBox").Require<AttributionsCtrl>()), url);
        var address = new Uri(url);
        // A local page has to exist on disk. For a web address only the scheme is looked at, so
        // the test needs no network.
        if (address.IsFile) Assert.True(File.Exists(address.LocalPath), url);
        else Assert.Contains(address.Scheme, new[] { "https", "http" });
    }

    [Fact]
    public void No_two_credits_open_the_same_page()
    {
        using var kit = Menu();
        kit.Load("Menu");
        var links = MenuKit.Find("SettingsBox").Require<AttributionsCtrl>();
        var urls = typeof(AttributionsCtrl).GetFields().Where(f => f.Name.EndsWith("URL", StringComparison.Ordinal)).Select(f => (string)f.GetValue(links)!).ToList();
        Assert.Equal(urls.Count, urls.Distinct().Count());
    }

    [Fact]
    public void The_privacy_page_is_reached_by_taps_through_the_credits_and_says_nothing_leaves_the_computer()
    {
        using var kit = Menu();
        kit.Load("Menu");
        kit.StepSeconds(0.5f);
        MenuKit.Press(kit, "ButtonSettings");
        kit.StepSeconds(0.5f);
        MenuKit.Press(kit, "ButtonAbout");
        kit.StepSeconds(0.5f);
        var pages = MenuKit.Find("SettingsBox").Require<MenuManager>();
        // Two taps lead from page 1 to page 3. The button is looked up in the current page each
        // time, because every page has its own.
        for (var page = 1; page < 3; page++)
        {
            var on = MenuKit.CentreOf(pages.CurrentMenu!.gameObject.FindChild("ButtonNextPage")!);
            kit.Tap(on.X, on.Y);
            // The next page must have slid in before its button's position is read.
            kit.StepSeconds(0.5f);
        }
        Assert.Equal("PageAbout3", pages.CurrentMenu!.gameObject.name);

        MenuKit.Press(kit, Attributions.ButtonName(nameof(AttributionsCtrl.PrivacyPolicy)));
        ParentGateKit.Pass(kit);

        var page3 = Assert.Single(opened);
        Assert.Equal(Attributions.PrivacyUrl(), page3);
        // The page is read from disk, so the privacy address has to be a local file.
        Assert.Contains("Nothing leaves this computer.", File.ReadAllText(new Uri(page3).LocalPath));
    }

    [Fact]
    public void hideButton_hides_its_object_before_the_first_frame_and_the_object_stays()
    {
        var kit = new EngineTestKit(s => s.Add("Button").With<hideButton>());
        var button = kit.Runtime.objects.Single(o => o.name == "Button");
        Assert.True(button.activeSelfFlag);
        // The object is still active after the scene is built; the first frame is what hides it.
        kit.Step();
        Assert.False(button.activeSelfFlag);
        Assert.False(button.isDestroyed);
    }

    [Fact]
    public void An_object_with_DontDestroy_in_a_scene_loaded_twice_is_there_twice()
    {
        var kit = new EngineTestKit(s => s.Add("Kept").With<DontDestroy>());
        kit.Runtime.LoadSceneNow(0);
        kit.Runtime.LoadSceneNow(1);
        // The second load neither removes the kept object nor drops its own copy as a duplicate.
        Assert.Equal(2, kit.Runtime.objects.Count(o => o.name == "Kept"));
    }

    [Fact]
    public void ExampleClass_centres_its_text_across_and_down()
    {
        // Starts from the upper left, so the centred result can only come from the behaviour.
        var kit = new EngineTestKit(s => s.Add("Label").With<Text>(t => t.alignment = TextAnchor.UpperLeft).With<ExampleClass>());
        kit.Step();
        Assert.Equal(TextAnchor.MiddleCenter, kit.Runtime.objects.Single(o => o.name == "Label").Require<Text>().alignment);
    }
}
