/*
 * Checks the level grid: its order, pictures and words, which levels can be opened, and how it
 * scrolls and fits the screen. Grid brings the game to the Levels scene and returns the grid
 * object, whose children are the buttons in level order. Presses and drags go in as pointer input
 * at screen positions taken from the layout, so they pass through the same hit testing as a
 * player's touch. Screen Y grows upwards: a smaller Y lies lower.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class LevelSelectTests : IDisposable
{
    /// <summary>
    /// Levels 1 to 5 are open, which puts the border the tests probe between 5 and 6.
    /// </summary>
    readonly GameTestKit kit = MenuKit.Start(r =>
    {
        for (var level = 1; level <= 5; level++) r.levelData![level].isUnlocked = true;
    });

    public void Dispose() => kit.Dispose();

    SceneObject Grid()
    {
        kit.Load("Menu");
        kit.Step(2);
        kit.Load("Levels");
        kit.Step(2);
        return MenuKit.Find("Grid");
    }

    /// <summary>
    /// Levels count from 1 and children from 0, so level 6 is child 5.
    /// </summary>
    static SceneObject Button(SceneObject grid, int level) => grid.GetChild(level - 1);

    [Fact]
    public void The_grid_holds_one_button_per_level_named_by_its_number_in_level_order()
    {
        var grid = Grid();
        var names = Enumerable.Range(0, grid.transform.childCount).Select(i => grid.GetChild(i).name);
        Assert.Equal(Enumerable.Range(1, GameBuild.lastLevel).Select(l => l.ToString()), names);
        // The scene name is what a press loads, so it has to agree with the button's place as well
        // as with its label.
        Assert.All(Enumerable.Range(0, GameBuild.lastLevel), i => Assert.Equal((i + 1).ToString(), grid.GetChild(i).Require<BtnCtrl>().sceneName));
    }

    /// <summary>
    /// The rows sit at the edges of the sheets: letters fill levels 1 to 26, numbers 27 to 36,
    /// animals begin at 37, and level 88 is the last of the fruits at index 25. A null word means
    /// that the label is the sprite's own name.
    /// </summary>
    [Theory]
    [InlineData(1, "alphabets-01", 0, "A")]
    [InlineData(26, "alphabets-01", 25, "Z")]
    [InlineData(27, "numbers-01", 0, "Zero")]
    [InlineData(36, "numbers-01", 9, "Nine")]
    [InlineData(37, "animals-01", 0, "Alligator")]
    [InlineData(88, "fruits-01", 25, "Zucchini")]
    [InlineData(114, "vegetables-01", 25, null)]
    [InlineData(115, "things-01", 0, "Aeroplane")]
    [InlineData(140, "things-01", 25, "Zip")]
    public void Each_button_shows_its_levels_picture_and_the_word_a_reader_sees(int level, string sheet, int index, string? word)
    {
        var button = Button(Grid(), level);
        var expected = Resources.LoadSprites(sheet)[index];
        Assert.Same(expected, button.Require<Image>().sprite);
        Assert.Equal(word ?? expected.name, button.GetChild(0).Require<Text>().text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(140, false)]
    public void Open_levels_are_bright_with_two_listeners_and_locked_ones_faded_and_inert(int level, bool open)
    {
        var button = Button(Grid(), level);
        kit.Step();
        Assert.Equal(open ? 1f : BtnCtrl.lockedAlpha, button.Require<Image>().color.a);
        Assert.Equal(open ? 2 : 0, button.Require<Button>().onClick.Count);
        // Locked buttons stay interactable too; they are inert because they have no listeners.
        Assert.True(button.Require<Button>().interactable);
    }

    [Fact]
    public void A_press_on_a_locked_level_plays_nothing_and_loads_nothing()
    {
        var grid = Grid();
        var scroll = MenuKit.Find("Viewport").Require<ScrollView>();
        kit.Step();
        TestSounds.Clear();

        // Level 6 is the first locked one, and its button is in view without scrolling.
        var at = MenuKit.CentreOf(Button(grid, 6));
        kit.Tap(at.X, at.Y);
        // Ten frames leave room for a load to finish, so an unchanged scene means that none was
        // begun.
        kit.Step(10);

        Assert.Empty(TestSounds.History);
        Assert.False(MenuKit.Find("LoadingScreen").activeSelfFlag);
        Assert.Equal("Levels", kit.Runtime.scenes.activeScene.name);
        Assert.Equal(0f, scroll.offset);
    }

    [Fact]
    public void A_press_on_an_open_level_plays_the_button_sound_and_loads_it_behind_the_loading_screen()
    {
        var grid = Grid();
        kit.Step();
        TestSounds.Clear();

        var at = MenuKit.CentreOf(Button(grid, 3));
        kit.Tap(at.X, at.Y);

        // Sound and loading screen are checked right after the tap; the scene itself needs the
        // further frames below.
        Assert.Equal(1, MenuKit.Played("Audio/SoundFX/UI/ButtonPush01"));
        Assert.True(MenuKit.Find("LoadingScreen").activeSelfFlag);
        kit.Step(6);
        Assert.Equal("3", kit.Runtime.scenes.activeScene.name);
    }

    [Fact]
    public void Scrolled_to_the_end_the_last_row_and_its_words_lie_wholly_inside_the_viewport()
    {
        var grid = Grid();
        kit.Step();
        var scroll = MenuKit.Find("Viewport").Require<ScrollView>();
        // Set directly to the far end; the step after it lays out the buttons before their bounds
        // are read.
        scroll.offset = scroll.maxOffset;
        kit.Step();

        var (viewBottom, _) = scroll.gameObject.Require<RectLayout>().ScreenBounds();
        // The grid has four buttons to a row, so 137 to 140 make up the last one.
        for (var level = 137; level <= 140; level++)
        {
            var button = Button(grid, level);
            var (labelMin, _) = button.GetChild(0).Require<RectLayout>().ScreenBounds();
            var (buttonMin, _) = button.Require<RectLayout>().ScreenBounds();
            // The word is measured apart from its button, since a label may reach lower than the
            // button it belongs to.
            Assert.True(buttonMin.Y >= viewBottom.Y && labelMin.Y >= viewBottom.Y,
                $"level {level}: its button reaches {buttonMin.Y:F0} and its word {labelMin.Y:F0}, below the viewport's bottom at {viewBottom.Y:F0}");
        }
    }

    [Fact]
    public void A_drag_scrolls_the_grid_within_its_length_and_presses_no_button_on_the_way()
    {
        var grid = Grid();
        kit.Step();
        var scroll = MenuKit.Find("Viewport").Require<ScrollView>();
        // Makes sure there is far more to scroll than the 600 pixels dragged below, so the end of
        // the grid cannot cut the result short.
        Assert.True(scroll.maxOffset > 5000f);
        var start = MenuKit.CentreOf(Button(grid, 2));

        // A drag upwards over an open level's button shows the levels further down.
        Input.QueuePointerDown(start);
        kit.Step();
        // Ten moves of 60 pixels, one a frame, add up to 600, the offset expected below.
        for (var i = 1; i <= 10; i++)
        {
            Input.QueuePointerMove(start + new Vector2(0f, 60f * i));
            kit.Step();
        }
        Input.QueuePointerUp(start + new Vector2(0f, 600f));
        // Had the release counted as a press on level 2, its loading screen or its scene would
        // show within these frames.
        kit.Step(8);

        Assert.Equal(600f, scroll.offset, 1f);
        Assert.Equal("Levels", kit.Runtime.scenes.activeScene.name);
        Assert.False(MenuKit.Find("LoadingScreen").activeSelfFlag);

        // Dragging far down stops at the top.
        Input.QueuePointerDown(start);
        kit.Step();
        // From an offset of 600 this would lead to about -4400, so the 0 below shows the limit at
        // the top.
        Input.QueuePointerMove(start - new Vector2(0f, 5000f));
        kit.Step();
        Input.QueuePointerUp(start - new Vector2(0f, 5000f));
        kit.Step();
        Assert.Equal(0f, scroll.offset);
    }

    [Fact]
    public void The_grid_fits_the_screen_across_and_starts_under_the_header()
    {
        var grid = Grid();
        kit.Step();
        var header = MenuKit.Find("Header").Require<RectLayout>().ScreenBounds();
        // The first row is enough, since the rows below use the same columns.
        for (var level = 1; level <= 4; level++)
        {
            var (min, max) = Button(grid, level).Require<RectLayout>().ScreenBounds();
            Assert.InRange(min.X, 0f, Screen.width);
            Assert.InRange(max.X, 0f, Screen.width);
            // The button's top edge must not lie above the header's bottom edge.
            Assert.True(max.Y <= header.min.Y, $"button {level} reaches under the header");
            Assert.True(max.X - min.X >= 150f);
        }
    }
}
