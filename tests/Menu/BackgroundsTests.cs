/*
 * Checks the background gallery and how the chosen background is carried through the scenes, the
 * save and a restart. Each test starts from a record in which background 12 is unlocked and 03 is
 * chosen, loads scenes through the kit, and compares sprites by identity with the loaded sheet.
 * The choice is held as a two-digit name in the game data, and ChangeBackground turns it into a
 * picture. One background object outlives its scene, so several can exist at once; Shown picks the
 * one the player sees by its sorting order.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class BackgroundsTests : IDisposable
{
    /// <summary>
    /// The entry at index 12 belongs to the button named "12". The chosen "03" differs from it, so
    /// a test can tell a new choice from the old one.
    /// </summary>
    readonly GameTestKit kit = MenuKit.Start(r =>
    {
        r.bgData![12].BG_isUnlocked = true;
        r.bgName = "03";
    });

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Goes through the menu first, so the background that lives on is the menu's and the gallery
    /// adds its own beside it.
    /// </summary>
    void Gallery()
    {
        kit.Load("Menu");
        kit.Step(2);
        kit.Load("Backgrounds");
        kit.Step(2);
    }

    /// <summary>
    /// Names count from 1 and the sheet from 0, so picture 12 is the sprite at index 11.
    /// </summary>
    static Sprite Picture(int number) => Resources.LoadSprites("Backgrounds")[number - 1];

    /// <summary>The background a player sees: the one drawn over the others.</summary>
    static SpriteRenderer Shown() =>
        Backgrounds().OrderBy(r => r.sortingOrder).Last();

    static IEnumerable<SpriteRenderer> Backgrounds() =>
        MenuKit.All("Background").Select(o => o.Require<SpriteRenderer>());

    [Theory]
    [InlineData("01", true, null)]
    [InlineData("12", true, null)]
    [InlineData("02", false, "25")]
    [InlineData("15", false, "350")]
    public void Open_buttons_show_no_padlock_and_locked_ones_show_padlock_gem_and_the_gems_needed(string name, bool open, string? gems)
    {
        Gallery();
        var button = MenuKit.Find(name);
        Assert.Same(Picture(int.Parse(name)), button.Require<Image>().sprite);
        Assert.Equal(1f, button.Require<Image>().color.a);
        // The children are found by position: 1 is the padlock, 2 the gem, and the gem's first
        // child the count. Reordering them in the scene breaks this test.
        var padlock = button.GetChild(1);
        var gem = button.GetChild(2);
        var count = gem.GetChild(0);
        Assert.Equal(!open, padlock.activeInHierarchy);
        Assert.Equal(!open, gem.activeInHierarchy);
        // The count's own flag is read here, so it has to be switched itself and not merely be
        // hidden along with the gem above it.
        Assert.Equal(!open, count.activeSelfFlag);
        // A locked button has no listeners, and that is what makes a press on it do nothing.
        Assert.Equal(open ? 2 : 0, button.Require<Button>().onClick.Count);
        if (gems is not null) Assert.Equal(gems, count.Require<Text>().text);
    }

    [Fact]
    public void Choosing_an_open_background_saves_it_and_shows_it_at_once()
    {
        Gallery();
        Assert.Same(Picture(3), Shown().sprite);
        // Clears what opening the gallery logged and played, so the counts below belong to the
        // press alone.
        TestLog.Clear();
        TestSounds.Clear();

        MenuKit.Press(kit, "12");

        Assert.Equal(1, MenuKit.Played("Audio/SoundFX/UI/ButtonPush01"));
        Assert.Equal("12", DataCtrl.instance!.data.bgName);
        Assert.Equal(1, MenuKit.Count("Data Saved"));
        // Read back from the save file, whereas the line with DataCtrl looks only at the data in
        // memory.
        Assert.Equal("12", MenuKit.Saved(kit).bgName);
        Assert.Same(Picture(12), ChangeBackground.instance!.currentSprite!.sprite);
        Assert.Same(Picture(12), Shown().sprite);
    }

    [Fact]
    public void A_tap_on_a_locked_background_does_nothing()
    {
        Gallery();
        TestLog.Clear();
        TestSounds.Clear();

        MenuKit.Press(kit, "02");

        Assert.Empty(TestSounds.History);
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
        Assert.Equal("03", DataCtrl.instance!.data.bgName);
        Assert.Same(Picture(3), Shown().sprite);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("1")]
    public void The_background_the_first_frame_shows_is_known_before_it_runs(string scene)
    {
        kit.Load(scene);
        // Asked after the load but before any frame has run, then compared with what the first
        // frame draws.
        var chosen = ChangeBackground.instance!.Chosen();
        kit.Step(1);
        Assert.Same(Picture(3), chosen);
        Assert.Same(chosen, Shown().sprite);
    }

    [Theory]
    [InlineData("16")]
    [InlineData("")]
    [InlineData(null)]
    public void No_background_is_known_ahead_for_a_name_that_is_not_one(string? name)
    {
        kit.Load("Menu");
        // Changed after the load, so Chosen has to work from the name as it stands at the call.
        DataCtrl.instance!.data.bgName = name;
        Assert.Null(ChangeBackground.instance!.Chosen());
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Levels")]
    [InlineData("Trophies")]
    [InlineData("Finale")]
    [InlineData("1")]
    [InlineData("77")]
    public void Every_scene_with_a_background_opens_with_the_chosen_one(string scene)
    {
        kit.Load(scene);
        kit.Step(2);
        Assert.All(Backgrounds(), r => Assert.Same(Picture(3), r.sprite));
    }

    /// <summary>
    /// A valid name has exactly two digits from 01 to 15. So "3" fails for its missing zero, "00"
    /// and "16" for their range, and " 5" for its space although it is two characters long.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("00")]
    [InlineData("16")]
    [InlineData("1a")]
    [InlineData(" 5")]
    public void A_name_that_is_not_one_of_the_fifteen_changes_nothing(string? name)
    {
        Gallery();
        ChangeBackground.instance!.ChangeBG(name);
        Assert.Same(Picture(3), ChangeBackground.instance.currentSprite!.sprite);
    }

    [Fact]
    public void The_first_background_lives_on_and_the_ones_later_scenes_bring_give_up_their_layer()
    {
        kit.Load("Menu");
        kit.Step(2);
        var first = MenuKit.Find("Background");
        kit.Load("Levels");
        kit.Step(2);
        kit.Load("Backgrounds");
        kit.Step(2);

        var all = MenuKit.All("Background").ToList();
        // Three scenes were visited, but the one that Levels brought went away with its scene.
        Assert.Equal(2, all.Count); // the first one and the gallery's own
        Assert.Same(first, all[0]);
        Assert.NotNull(first.Get<Parallax>());
        Assert.Null(all[1].Get<Parallax>());
        Assert.Equal(Tags.parallax, all[1].tag);
        Assert.Same(first.Get<ChangeBackground>(), ChangeBackground.instance);
        Assert.Same(first.Require<SpriteRenderer>(), Shown());
    }

    [Fact]
    public void A_background_chosen_in_the_gallery_is_still_chosen_after_a_restart()
    {
        Gallery();
        MenuKit.Press(kit, "12");
        // The first run is ended before a second one opens the same folder.
        kit.Runtime.Shutdown();
        var folder = kit.DataDir;

        using var restarted = new GameTestKit();
        // The folder has to be set before the menu loads, or the second run would not find the
        // first one's save.
        restarted.Runtime.platform.persistentDataPath = folder;
        restarted.Load("Menu");
        restarted.Step(2);

        Assert.Equal("12", DataCtrl.instance!.data.bgName);
        Assert.Same(Picture(12), Shown().sprite);
    }
}
