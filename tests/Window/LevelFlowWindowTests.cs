/*
 * Checks single pixels of real window pictures at places and frames worked out beforehand.
 * Rehearse plays the level in this process, where the game's state is process-wide, so each
 * rehearsal holds InProcessGame.Turn and copies frame numbers and window points into locals before
 * its kit is disposed. Shoot then runs the program for that many frames and returns the picture,
 * which Colours judges. Both sides must start alike, with the same level, seed, bot option and a
 * save whose instructions are read, or the frame numbers no longer fit. The pause test clicks in
 * real time instead and waits for log lines.
 */
using System.Globalization;
using System.Numerics;
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Flow;

namespace Dravolin.Tests.Window;

/// <summary>
/// A level in a real window, shot at three moments: a knife just thrown at the seated wheel, the
/// level-complete panel in place and the game-over view in place. A run with a seed repeats frame
/// by frame, so each moment's frame is found first by playing the same start headless here, which
/// also says where things stand on the screen. The shots are kept under "window-screenshots"
/// beside the tests, to be looked at. One more run takes a real mouse click, sent by xdotool.
/// </summary>
public sealed class LevelFlowWindowTests
{
    /// <summary>
    /// Seed and level go both to the rehearsal and to the program's command line; the two must
    /// agree for the frames to match.
    /// </summary>
    const int seed = 7;
    const int level = 1;
    /// <summary>
    /// Rehearse expects the frame count to be one more than this, 4, once the level has been
    /// started.
    /// </summary>
    const int menuFrames = 3;

    // A child's tap in the lower half of the default window, a little after the wheel is seated.
    // The program makes it itself (--tap), on the frame the headless rehearsal chose.
    static readonly Vector2 clickInWindow = new(270f, 800f);
    /// <summary>
    /// At the 60 frames a second used for the tap's time, 15 frames are a quarter of a second.
    /// </summary>
    const int framesAfterSeating = 15;

    static readonly string shotsFolder = Path.Combine(AppContext.BaseDirectory, "window-screenshots");

    /// <summary>
    /// Maps between the game's 1080 by 1920 screen and the window; it holds only while the picture
    /// has the default window size, which Shoot asserts.
    /// </summary>
    static readonly Letterbox window = Letterbox.Fit(DravolinGame.windowWidth, DravolinGame.windowHeight, 1080, 1920);

    /// <summary>
    /// Screen Y grows upwards and window Y downwards, hence the flip. In a 540 by 960 window at
    /// scale 0.5 without bars, screen point (540, 400) becomes (270, 760).
    /// </summary>
    static Vector2 ToWindow(Vector2 screen) =>
        new(window.x + screen.X * window.scale, window.y + (1f - screen.Y / window.screenHeight) * window.height);

    /// <summary>
    /// Uses the running game's camera, so it can be called only while a rehearsal is alive. Depth
    /// is dropped.
    /// </summary>
    static Vector2 WorldToWindow(Vector3 world) => ToWindow(Runtime.current.camera.WorldToScreen(new Vector2(world.X, world.Y)));

    /// <summary>
    /// The flip of Y turns the lower screen corner into the larger window Y, so the corners are
    /// sorted again to give a true minimum and maximum.
    /// </summary>
    static (Vector2 min, Vector2 max) WindowBounds(SceneObject element)
    {
        var (min, max) = element.Require<RectLayout>().ScreenBounds();
        var a = ToWindow(min);
        var b = ToWindow(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static Vector2 Centre((Vector2 min, Vector2 max) box) => (box.min + box.max) / 2f;

    /// <summary>Steps the headless game to the end of frame <paramref name="frame"/> (counted from the start).</summary>
    static void StepTo(FlowKit kit, int frame)
    {
        // The game only runs forwards: from frame 40, StepTo(54) makes 14 steps, while StepTo(39)
        // fails here.
        Assert.True(Time.frameCount <= frame, $"frame {frame} has passed already ({Time.frameCount})");
        kit.Game.Step(frame - Time.frameCount);
    }

    /// <summary>
    /// The caller must hold the turn and dispose the kit. The save is written before the level
    /// starts, because unread instructions would hold the wheel back.
    /// </summary>
    static FlowKit Rehearse(bool autoplay = false, bool autoplayMiss = false)
    {
        var kit = new FlowKit(autoplay, autoplayMiss, seed);
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(level);
        // A start of another length would shift all the frames found later, so it is caught here
        // and not as a wrong pixel.
        Assert.Equal(menuFrames + 1, Time.frameCount);
        return kit;
    }

    /// <summary>
    /// Runs the program in a fresh data folder for the given number of frames and returns its
    /// screenshot. The options must tell the program to do what the rehearsal did.
    /// </summary>
    static PngImage Shoot(string keepAs, int frames, params string[] options)
    {
        using var desktop = new DesktopProcess();
        File.WriteAllBytes(Path.Combine(desktop.DataDir, "game.dat"), SaveCodec.Write(InstructionsRead()));
        string[] args =
        [
            "--scene", level.ToString(), "--seed", seed.ToString(), "--frames", frames.ToString(),
            "--screenshot", desktop.ScreenshotPath, "--data-dir", desktop.DataDir, .. options,
        ];
        var run = desktop.RunWindow(DesktopProcess.defaultTimeout, args);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.True(File.Exists(desktop.ScreenshotPath), "no screenshot:\n" + run.all);
        Assert.DoesNotContain("Exception", run.all);
        Directory.CreateDirectory(shotsFolder);
        // Copied before the picture is checked, so that a picture that fails can still be looked
        // at after the run's own folder is disposed.
        File.Copy(desktop.ScreenshotPath, Path.Combine(shotsFolder, keepAs), overwrite: true);
        var shot = PngImage.Read(desktop.ScreenshotPath);
        Assert.Equal((DravolinGame.windowWidth, DravolinGame.windowHeight), (shot.width, shot.height));
        Assert.True(shot.FullyOpaque());
        // An empty or single-coloured window would have far fewer than 500 colours, whatever pixel
        // a test then looks at.
        Assert.True(shot.DistinctColours() > 500, "the window showed a flat picture");
        return shot;
    }

    static GameData InstructionsRead()
    {
        var record = NewPlayer.Record();
        record.readInstructions = true;
        return record;
    }

    [SkippableFact]
    public void A_click_in_the_lower_half_throws_a_knife_at_the_seated_wheel()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        int clickFrame;
        Vector2 wheel, launcher, usedIcon, freshIcon;
        using (InProcessGame.Turn())
        using (var kit = Rehearse())
        {
            kit.Until(() => GameController.Instance is { isActive: true }, 5f, "the seating");
            clickFrame = Time.frameCount + framesAfterSeating;
            // Stops one frame short, so that the queued tap is taken in by the next step, which is
            // clickFrame itself.
            StepTo(kit, clickFrame - 1);
            Input.QueueTap(window.WindowToScreen(clickInWindow));
            kit.Game.Step();
            var thrower = GameController.Instance!;
            // These checks make sure the rehearsed tap did throw: one knife in flight, 14 seats
            // shown after the first child is skipped, and the next icon to spend moved on to index
            // 1.
            Assert.Single(thrower.knifeList, k => k.activeInHierarchy);
            Assert.Equal(14, SeatsSpawner.instance!.transform.children.Skip(1).Count(t => t.gameObject.activeSelfFlag));
            Assert.Equal(1, thrower.GameUI.knifeIconIndexToChange);
            Assert.False(thrower.gameObject.GetChild(0).activeSelfFlag, "the dummy knife is still shown");
            // Read while the game still stands at clickFrame, the frame the window picture will
            // show.
            wheel = WorldToWindow(SeatsSpawner.wheelCentre);
            launcher = WorldToWindow(thrower.transform.position);
            var icons = thrower.GameUI.panelKnives!;
            usedIcon = WorldToWindow(icons.GetChild(0).transform.position);
            freshIcon = WorldToWindow(icons.GetChild(1).transform.position);
        }

        // A scripted tap is made in the first frame that ends at or after its time.
        var tapAt = window.WindowToScreen(clickInWindow);
        // The time lies halfway through the wanted frame, so rounding cannot push it into a
        // neighbour. For clickFrame 100 it is 99.5 / 60 = 1.6583, after frame 99 ends at 1.65 and
        // before frame 100 ends at 1.6667. The invariant culture keeps the decimal mark a point.
        var tap = string.Create(CultureInfo.InvariantCulture, $"{tapAt.X:0},{tapAt.Y:0}@{(clickFrame - 0.5) / 60.0:0.0000}");
        var shot = Shoot("level-play.png", clickFrame, "--tap", tap);

        Assert.True(Colours.IsBullseyeYellow(shot.Pixel((int)wheel.X, (int)wheel.Y)), "no wheel at the wheel's place: " + shot.Pixel((int)wheel.X, (int)wheel.Y));
        // The knife thrown in this frame still stands on the launcher (it meets the seats in the next
        // physics step), the dummy knife hidden; the first icon of the row is spent.
        Assert.True(Colours.CountInColumn(shot, (int)launcher.X, (int)launcher.Y - 45, (int)launcher.Y - 5, Colours.IsBlade) >= 30,
            "no knife blade over the launcher");
        // The two icons are told apart by brightness alone: the spent one must stay below 200 and
        // the fresh one must pass 240 somewhere within 10 pixels of its centre.
        Assert.True(Colours.Brightest(shot, usedIcon, 10) < 200, "the first knife icon is not spent");
        Assert.True(Colours.Brightest(shot, freshIcon, 10) > 240, "the second knife icon is not fresh");
    }

    [SkippableFact]
    public void The_bot_wins_the_level_and_the_level_complete_panel_comes_in()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        int inPlace;
        Vector2 panelInside, star, next;
        using (InProcessGame.Turn())
        using (var kit = Rehearse(autoplay: true))
        {
            kit.Until(() => kit.Ctrl.levelcomplete, 60f, "the win");
            var panel = kit.Ctrl.ui.panelLevelComplete!;
            // The panel slides in, and -400 is its resting place. The comparison is exact, so the
            // wait ends on the first frame with the panel fully in place.
            kit.Until(() => PanelY(panel) == -400f, 2f, "the level-complete panel");
            inPlace = Time.frameCount;
            var box = WindowBounds(panel);
            // A point 30 pixels in from the left edge at half height, to meet the panel's plain
            // face.
            panelInside = new Vector2(box.min.X + 30f, Centre(box).Y);
            star = Centre(WindowBounds(kit.Find("StarMiddle")));
            // Beside the button's icon, on its face.
            var nextBox = WindowBounds(kit.Find("ButtonNext"));
            next = new Vector2(nextBox.min.X + (nextBox.max.X - nextBox.min.X) * 0.2f, Centre(nextBox).Y);
        }

        // Matches Rehearse(autoplay: true); without the bot the level would not be won by this
        // frame.
        var shot = Shoot("level-complete.png", inPlace, "--autoplay");

        Assert.True(Colours.IsCream(shot.Pixel((int)panelInside.X, (int)panelInside.Y)), "no panel: " + shot.Pixel((int)panelInside.X, (int)panelInside.Y));
        Assert.True(Colours.IsGold(shot.Pixel((int)star.X, (int)star.Y)), "no star: " + shot.Pixel((int)star.X, (int)star.Y));
        Assert.True(Colours.IsGreen(shot.Pixel((int)next.X, (int)next.Y)), "no next button: " + shot.Pixel((int)next.X, (int)next.Y));
    }

    [SkippableFact]
    public void The_bot_told_to_miss_loses_the_level_and_the_game_over_view_comes_in()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        int inPlace;
        Vector2 panelInside, replay, wheel;
        using (InProcessGame.Turn())
        using (var kit = Rehearse(autoplay: true, autoplayMiss: true))
        {
            kit.Until(() => kit.Ctrl.gameover, 10f, "the loss");
            var panel = kit.Ctrl.ui.panelGameOver!;
            kit.Until(() => PanelY(panel) == -400f, 2f, "the game-over panel");
            // The interstitial comes over it from the next frame.
            inPlace = Time.frameCount;
            var box = WindowBounds(panel);
            panelInside = new Vector2(box.min.X + 30f, Centre(box).Y);
            var replayBox = WindowBounds(panel.FindChild("ButtonReplay")!);
            // Only 12 pixels in from the button's left edge, to meet its face and not its icon.
            replay = new Vector2(replayBox.min.X + 12f, Centre(replayBox).Y);
            wheel = WorldToWindow(SeatsSpawner.wheelCentre);
        }

        var shot = Shoot("game-over.png", inPlace, "--autoplay-miss");

        Assert.True(Colours.IsPaleBlue(shot.Pixel((int)panelInside.X, (int)panelInside.Y)), "no panel: " + shot.Pixel((int)panelInside.X, (int)panelInside.Y));
        Assert.True(Colours.IsOrange(shot.Pixel((int)replay.X, (int)replay.Y)), "no replay button: " + shot.Pixel((int)replay.X, (int)replay.Y));
        // The wheel's place is taken from the same rehearsal, so this shows that the game-over
        // view has replaced the wheel.
        Assert.False(Colours.IsBullseyeYellow(shot.Pixel((int)wheel.X, (int)wheel.Y)), "the wheel is still shown");
    }

    [SkippableFact]
    public void A_real_mouse_click_on_the_pause_button_brings_in_the_pause_panel()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        Vector2 pauseButton, panelInside, wheel;
        using (InProcessGame.Turn())
        using (var kit = Rehearse())
        {
            kit.Until(() => kit.Ctrl.ui.panelHUDButtons!.activeInHierarchy, 5f, "the HUD buttons");
            pauseButton = Centre(WindowBounds(kit.Ctrl.ui.settingsButton!));
            kit.Ctrl.ui.settingsButton!.Require<Button>().Click();
            // Gives the pause panel a second to reach its place before its bounds are read;
            // earlier ones would be those of a panel still moving.
            kit.Game.StepSeconds(1f);
            var box = WindowBounds(kit.Ctrl.ui.panelPause!);
            panelInside = new Vector2(box.min.X + 30f, Centre(box).Y);
            wheel = WorldToWindow(SeatsSpawner.wheelCentre);
        }

        using var desktop = new DesktopProcess();
        File.WriteAllBytes(Path.Combine(desktop.DataDir, "game.dat"), SaveCodec.Write(InstructionsRead()));
        using var display = VirtualDisplay.Open();
        PngImage shot;
        using (var run = ClickDrivenRun.Start(display, desktop.DataDir, desktop.LogPath, Path.Combine(desktop.Folder, "shots"), null,
                   "--scene", level.ToString(), "--seed", seed.ToString()))
        {
            // The position of this line is where the next wait starts, so the button must become
            // ready after the level has loaded.
            var started = run.WaitForLine("Scene loaded: 1 (1)");
            run.WaitForLine("Ready: ButtonPause", started);
            // Nothing ties this run to the rehearsal's frames: the click is sent once the log says
            // the button is ready, and the pause panel's own button confirms it.
            run.ClickOn(new WindowPoint((int)pauseButton.X, (int)pauseButton.Y), "ButtonPause", "Ready: ButtonResume");
            // The wheel slides aside while the level is paused.
            shot = run.PictureWhen("pause", "the pause panel over a level without its wheel", s =>
                Colours.IsCream(s.Pixel((int)panelInside.X, (int)panelInside.Y)) && !Colours.IsBullseyeYellow(s.Pixel((int)wheel.X, (int)wheel.Y)));
            Assert.Equal(0, run.Close());
        }
        Assert.True(Colours.IsCream(shot.Pixel((int)panelInside.X, (int)panelInside.Y)), "no pause panel: " + shot.Pixel((int)panelInside.X, (int)panelInside.Y));
    }

    static float PanelY(SceneObject panel) => panel.Require<RectLayout>().anchoredPosition.Y;

    /// <summary>The colours of the game's art, told apart roughly (the drawing blends and scales).</summary>
    static class Colours
    {
        public static bool IsBullseyeYellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 180 && p.b < 120;

        /// <summary>
        /// Grey of middle brightness: the channels differ by less than 25, and red from 151 to 239
        /// leaves out white and dark shades. (200, 205, 210) passes, (250, 250, 250) does not.
        /// </summary>
        public static bool IsBlade((byte r, byte g, byte b, byte a) p) =>
            Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) < 25 && p.r is > 150 and < 240;

        /// <summary>
        /// The strict order red, green, blue keeps white out: (250, 240, 215) passes, (255, 255,
        /// 255) does not.
        /// </summary>
        public static bool IsCream((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 200 && p.b < p.g && p.g < p.r;

        /// <summary>
        /// Red must be the weakest channel, which again leaves out white and greys; green may equal
        /// blue.
        /// </summary>
        public static bool IsPaleBlue((byte r, byte g, byte b, byte a) p) => p.b > 220 && p.g > 200 && p.r < p.g && p.g <= p.b;

        public static bool IsGold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 150 && p.b < 100;

        /// <summary>
        /// Green has to lead both others by more than 50: (60, 180, 60) passes, (150, 190, 80) does
        /// not.
        /// </summary>
        public static bool IsGreen((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.g > p.r + 50 && p.g > p.b + 50;

        public static bool IsOrange((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g is > 110 and < 200 && p.b < 90;

        /// <summary>
        /// Both ends count, so the launcher check, from 45 to 5 pixels above it, looks at 41 pixels
        /// and wants 30 of them to be blade.
        /// </summary>
        public static int CountInColumn(PngImage shot, int x, int fromY, int toY, Func<(byte r, byte g, byte b, byte a), bool> test)
        {
            var count = 0;
            for (var y = fromY; y <= toY; y++)
                if (test(shot.Pixel(x, y))) count++;
            return count;
        }

        /// <summary>The brightest channel mean of the pixels within <paramref name="reach"/> of a point.</summary>
        public static int Brightest(PngImage shot, Vector2 at, int reach)
        {
            // Looks at a square of 2 * reach + 1 pixels a side, 21 by 21 for a reach of 10, where
            // one bright pixel is enough. The square is not clipped to the picture, so the point
            // must lie at least reach pixels from its edges.
            var best = 0;
            for (var y = (int)at.Y - reach; y <= (int)at.Y + reach; y++)
                for (var x = (int)at.X - reach; x <= (int)at.X + reach; x++)
                {
                    var p = shot.Pixel(x, y);
                    best = Math.Max(best, (p.r + p.g + p.b) / 3);
                }
            return best;
        }
    }
}
