/*
 * Drives the focus with queued keys, taps and gamepad states, then checks which button has it,
 * which were pressed and whether the ring is drawn. Queued input is handled by the next step, so
 * Keys and Feed run one frame after each entry. Build lays out the buttons for the constructor's
 * kit and for tests that need another kind of screen. Kits made within one test share the pressed
 * list and the card field.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>
/// The keys' focus on a small screen: a main button at the top, a row of three under it and one
/// alone at the bottom left, and a modal card that can be shown over them.
/// </summary>
public sealed class KeyFocusTests : IDisposable
{
    /// <summary>
    /// Button names in the order they were pressed, whether by key, tap, digit or gamepad.
    /// </summary>
    readonly List<string> pressed = new();
    readonly EngineTestKit kit;
    /// <summary>
    /// Set while Build's scene is made, and replaced if a test builds a second kit, so it belongs
    /// to the last one built.
    /// </summary>
    SceneObject card = null!;

    public KeyFocusTests() => kit = Build(playField: false);

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Without withMain the Main button is still there, but no button on the canvas is marked to
    /// start with the focus.
    /// </summary>
    EngineTestKit Build(bool playField, bool withMain = true) => new(s =>
    {
        var canvas = s.Add("Canvas")
            .With<Canvas>(c => c.playField = playField)
            .With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; });
        // Heights count from the bottom of the screen, so 1500 is above the row at 1000, and
        // Bottom at 400 is under its left end.
        Button(canvas, "Main", 540f, 1500f, main: withMain);
        Button(canvas, "Left", 240f, 1000f);
        Button(canvas, "Middle", 540f, 1000f);
        Button(canvas, "Right", 840f, 1000f);
        Button(canvas, "Bottom", 240f, 400f);
        // The card starts hidden; its higher sorting order puts it over the canvas, and modal is
        // what keeps the focus inside it once shown.
        card = s.Add("Card", active: false)
            .With<Canvas>(c => { c.sortingOrder = 5; c.modal = true; })
            .With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; });
        Button(card, "CardNo", 340f, 800f);
        Button(card, "CardYes", 740f, 800f, main: true);
    });

    void Button(SceneObject parent, string name, float x, float y, bool main = false)
    {
        var b = parent.AddChild(name);
        b.Add<RectLayout>(r =>
        {
            r.anchor = Vector2.Zero;
            // With the anchor at zero this is measured from the screen's lower left corner, so a
            // tap at (540, 1000) lands on Middle.
            r.anchoredPosition = new Vector2(x, y);
            r.sizeDelta = new Vector2(200f, 200f);
        });
        b.Add<Image>();
        b.Add<Button>(button =>
        {
            button.startsFocus = main;
            button.AddListener(() => pressed.Add(name));
        });
    }

    Button? Focused => kit.Runtime.ui.focused;

    /// <summary>
    /// Takes names separated by spaces: Enter is the action key, and any other must be a FocusMove
    /// name or Enum.Parse throws.
    /// </summary>
    void Keys(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "Enter") Input.QueueActionKey();
            else Input.QueueMove(Enum.Parse<FocusMove>(key));
            // One frame for each key, so that each acts on the focus the one before it left.
            kit.Step();
        }
    }

    bool RingDrawn()
    {
        var drawn = false;
        // The ring is recognised by its object's name during the drawing walk, and |= keeps a find
        // when later objects do not match.
        kit.Runtime.ui.Walk((o, _) => drawn |= o.name == "FocusRing");
        return drawn;
    }

    /// <summary>
    /// In the last row the first key only shows Main, and the second goes back past the start of
    /// the reading order to its end, Bottom.
    /// </summary>
    public static TheoryData<string, string> Moves => new()
    {
        { "Down", "Main" },                                   // the first key only shows where the focus is
        { "Down Down", "Middle" },                            // straight down, in line
        { "Down Down Left Left", "Left" },                    // no further left: it stays
        { "Down Down Right Down", "Bottom" },                 // nothing in line below: the nearest on that side
        { "Down Down Down Up", "Left" },                      // back up in line from the bottom left
        { "Next Next Next Next Next", "Bottom" },             // Tab reads the rows from the top, left to right
        { "Next Next Next Next Next Next", "Main" },          // and goes round
        { "Previous Previous", "Bottom" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_by_direction_and_Tab_in_reading_order(string keys, string focused)
    {
        kit.Step();
        Keys(keys);
        Assert.Equal(focused, Focused?.gameObject.name);
    }

    [Fact]
    public void The_ring_is_drawn_only_after_a_key_and_the_pointer_hides_it()
    {
        kit.Step();
        Assert.False(RingDrawn());
        // This tap lands on Middle, yet it must neither show the ring nor change where the first
        // key shows it: that is still Main.
        Input.QueueTap(new Vector2(540f, 1000f));
        kit.Step();
        Assert.False(RingDrawn());

        Keys("Right");
        Assert.True(RingDrawn());
        Assert.Equal("Main", kit.Runtime.ui.ringed?.gameObject.name);

        // No button lies at this corner, so pointer use alone hides the ring, without a button
        // being hit.
        Input.QueuePointerDown(new Vector2(10f, 10f));
        kit.Step();
        Assert.False(RingDrawn());
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_as_a_tap_does_and_says_so()
    {
        kit.Step();
        Keys("Down Down Enter");
        Assert.Equal(["Middle"], pressed);
        Assert.Contains("Press on Middle", TestLog.Lines);
        // The press used up the key, so the game must not see it as well.
        Assert.False(Input.actionKeyDown);
    }

    [Fact]
    public void Unseen_the_action_key_presses_the_main_button_but_only_shows_any_other()
    {
        kit.Step();
        // The ring has not been shown yet, but Main is marked to start with the focus, so a single
        // key presses it.
        Keys("Enter");
        Assert.Equal(["Main"], pressed);

        Keys("Down");
        Input.QueueTap(new Vector2(10f, 10f));                 // the pointer hides the ring, on the middle button
        kit.Step();
        // The focus is still on Middle but out of sight, so this key only brings the ring back,
        // and the next one presses.
        Keys("Enter");
        Assert.Equal(["Main"], pressed);
        Assert.Equal("Middle", kit.Runtime.ui.ringed?.gameObject.name);
        Keys("Enter");
        Assert.Equal(["Main", "Middle"], pressed);
    }

    [Fact]
    public void A_modal_card_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        kit.Step();
        // The three keys show Main, then go to Middle, then to Right.
        Keys("Down Down Right");
        Assert.Equal("Right", Focused?.gameObject.name);

        card.SetActive(true);
        kit.Step();
        Assert.Equal("CardYes", Focused?.gameObject.name);
        // Left goes to CardNo, Down finds nothing lower on the card and stays, and Next goes on to
        // CardYes. Had Down reached the canvas below, the focus would be on Bottom.
        Keys("Left Down Next");
        Assert.Equal("CardYes", Focused?.gameObject.name);   // nothing under the card is reached
        Keys("Enter");
        Assert.Equal(["CardYes"], pressed);

        card.SetActive(false);
        kit.Step();
        // The focus returns to where it was before the card, not to the main button.
        Assert.Equal("Right", Focused?.gameObject.name);
    }

    [Fact]
    public void On_a_play_field_the_action_key_is_the_game_s_until_an_arrow_reaches_a_button()
    {
        using var field = Build(playField: true, withMain: false);
        field.Step();
        Input.QueueActionKey();
        field.Step();
        // Nothing has the focus on the play field, so the key is left for the game and no button
        // is pressed.
        Assert.True(Input.actionKeyDown);
        Assert.Null(field.Runtime.ui.focused);
        Assert.Empty(pressed);

        Input.QueueMove(FocusMove.Up);
        field.Step();
        // With no focus to show first, a single arrow is enough to reach a button.
        Assert.Equal("Middle", field.Runtime.ui.focused?.gameObject.name);

        // A button pressed there hands the keys back to the game.
        Input.QueueActionKey();
        field.Step();
        Assert.Equal(["Middle"], pressed);
        Assert.False(Input.actionKeyDown);
        Input.QueueActionKey();
        field.Step();
        // The second action key reaches the game again, and the list below still holds just one
        // press.
        Assert.True(Input.actionKeyDown);
        Assert.Equal(["Middle"], pressed);
    }

    [Fact]
    public void A_gamepad_moves_and_presses_and_its_coming_and_going_is_logged_once_each()
    {
        kit.Step();
        var pad = new GamepadState(true, "Test pad");
        Feed(pad);
        Feed(pad with { buttons = GamepadButtons.DPadDown });     // shows the focus
        // The neutral state between two pushes ends the first, so that the stick counts as a new
        // move.
        Feed(pad);
        Feed(pad with { leftStick = new Vector2(0f, -0.9f) });   // the stick, down
        Assert.Equal("Middle", Focused?.gameObject.name);
        // Held on, it repeats: the middle has nothing under it in line, the bottom left is nearest.
        for (var i = 0; i < 40; i++) Feed(pad with { leftStick = new Vector2(0f, -0.9f) });
        // The 40 held frames are two thirds of a second, long enough for the move to repeat at
        // least once.
        Assert.Equal("Bottom", Focused?.gameObject.name);
        Feed(pad);
        Feed(pad with { buttons = GamepadButtons.A });
        Feed(pad with { buttons = GamepadButtons.A });            // held, not pressed again
        Assert.Equal(["Bottom"], pressed);
        Feed(pad);
        Feed(pad with { buttons = GamepadButtons.B });
        Assert.True(Input.backKeyDown);
        // A default state has no gamepad connected; it is fed twice to show that the loss is
        // logged just once.
        Feed(default);
        Feed(default);

        Assert.Equal(["Gamepad connected: Test pad", "Gamepad disconnected: Test pad"],
            TestLog.Lines.Where(l => l.StartsWith("Gamepad", StringComparison.Ordinal)));
    }

    void Feed(GamepadState state)
    {
        // Each state stands for one frame, so holding a button or the stick means feeding the same
        // state again.
        Input.QueueGamepad(state);
        kit.Step();
    }

    [Fact]
    public void A_main_button_named_after_the_focus_started_takes_it_unless_a_key_moved_it()
    {
        using var late = Build(playField: false, withMain: false);
        late.Step();
        Input.QueueMove(FocusMove.Down);
        late.Step();
        Assert.Equal("Main", late.Runtime.ui.focused?.gameObject.name);   // the first in reading order, for now

        // So far a key has only shown the focus and not moved it, so a newly marked main button
        // may still take it.
        late.Find("Right").Require<Button>().startsFocus = true;
        late.StepSeconds(0.2f);
        Assert.Equal("Right", late.Runtime.ui.focused?.gameObject.name);

        // This moves the focus from Right to Middle, and from then on marking Bottom as the main
        // button must not pull it away.
        Input.QueueMove(FocusMove.Left);
        late.Step();
        late.Find("Right").Require<Button>().startsFocus = false;
        late.Find("Bottom").Require<Button>().startsFocus = true;
        late.StepSeconds(0.2f);
        // The 0.2 seconds are the same wait that was enough for Right to take the focus above, so
        // Bottom had its chance.
        Assert.Equal("Middle", late.Runtime.ui.focused?.gameObject.name);
    }

    [Fact]
    public void A_number_key_presses_the_button_it_stands_for()
    {
        kit.Step();
        kit.Find("Left").Require<Button>().digitKey = 4;
        Input.QueueDigit(3);
        // No button was given digit 3, so nothing may happen.
        kit.Step();
        Assert.Empty(pressed);
        Input.QueueDigit(4);
        // No arrow or Tab came before, so a digit needs no visible focus to press its button.
        kit.Step();
        Assert.Equal(["Left"], pressed);
        Assert.Contains("Press on Left", TestLog.Lines);
    }
}
