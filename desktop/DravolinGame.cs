using System.Diagnostics;
using Dravolin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dravolin.Desktop;

/// <summary>
/// The window: each update queues the window's input and runs one frame of the game; each draw
/// shows the world and the UI, letterboxed to the game's portrait screen.
/// </summary>
internal sealed class DravolinGame : Microsoft.Xna.Framework.Game
{
    public const int windowWidth = 540;
    public const int windowHeight = 960;

    static readonly XnaColor barColor = XnaColor.Black;
    static readonly XnaColor backdropColor = new(24, 30, 48);
    static readonly TimeSpan pictureWait = TimeSpan.FromSeconds(1);

    readonly GameSession session;
    readonly DesktopOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly WindowInput input;
    readonly ReadyLines readyLines = new();
    readonly ScreenSaver screenSaver = new();
    readonly FramePacer pacer = new(TimeSpan.FromSeconds(HeadlessLoop.frameSeconds));
    readonly RememberedWindow remembered;
    readonly Task<MonoGameAudioDevice?> audioOpening;
    readonly Task<FontLibrary> fontsReading;
    readonly TextureCache textures = new();
    MonoGameAudioDevice? audio;
    QuadBatch? batch;
    KeptPicture? picture;
    readonly List<ScreenBox> changed = new();
    readonly RepaintAreas repaint = new();
    FontLibrary? fonts;
    WorldRenderer? world;
    UiRenderer? ui;
    bool ending;
    int framesShown;
    long frameStart;
    double updateMs;
    double drawMs;
    int scenesSeen = -1;
    long sceneChangedAt;
    SceneDefinition? levelAhead;
    bool presenting;

    public DravolinGame(GameSession session, DesktopOptions options, string? dataFolder)
    {
        this.session = session;
        this.options = options;
        remembered = new RememberedWindow(dataFolder);
        input = new WindowInput(session.runtime.ui);
        NativeHeap.Settle();

        // The sound system, the fonts and the pictures the first frame shows are made ready on
        // workers while the window opens. The sound is in place before the game's first frame,
        // so that a machine without one is known before anything tries to play.
        audioOpening = Task.Run(MonoGameAudioDevice.TryOpen);
        fontsReading = Task.Run(() => new FontLibrary(Resources.root));
        textures.windowScale = Letterbox.Fit(remembered.width, remembered.height, Engine.Screen.width, Engine.Screen.height).scale;
        ScenePictures.Want(textures, session.runtime, shownOnly: true);
        textures.SendAsked();
        scenesSeen = session.runtime.scenes.loadCount;

        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = remembered.width,
            PreferredBackBufferHeight = remembered.height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "Dravolin";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The updates keep the 60 Hz clock of the pacer, which sleeps where MonoGame's fixed step
        // would spin, and whose first update comes at once.
        IsFixedTimeStep = false;
        Timing.Mark("window made");
    }

    Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, Engine.Screen.width, Engine.Screen.height);
    }

    protected override void Initialize()
    {
        remembered.Place(Window, graphics);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        batch = new QuadBatch(GraphicsDevice);
        picture = new KeptPicture(GraphicsDevice, inWindow: !options.pictureInTexture && SoftwareWindow.IsCurrent());
        Timing.Line(picture.keptInWindow ? "  a software rasteriser on X11: the window may keep its picture" : "  the picture is kept in a render target");
        textures.device = GraphicsDevice;
        fonts = fontsReading.Result;
        var wordTiles = new WordTiles(batch, fonts);
        world = new WorldRenderer(batch, textures, wordTiles);
        ui = new UiRenderer(batch, textures, new TextRenderer(fonts, batch), wordTiles);
        Timing.Mark("drawing set up, fonts read");
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update of no length before the window is shown: it is not a frame.
        if (ending || gameTime.ElapsedGameTime <= TimeSpan.Zero) return;
        var steps = pacer.WaitForSteps();
        frameStart = Stopwatch.GetTimestamp();
        if (framesShown == 0 && audio is null && audioOpening.Result is { } opened) AudioOutput.device = audio = opened;
        var box = CurrentLetterbox();
        textures.windowScale = box.scale;
        textures.BeginFrame();
        var pp = GraphicsDevice.PresentationParameters;
        if (input.Poll(box, pp.BackBufferWidth, pp.BackBufferHeight)) graphics.ToggleFullScreen();
        remembered.Follow(Window, graphics.IsFullScreen);
        // Every step is one fixed frame: the game runs on the 60 Hz clock of --headless, so a
        // seeded run repeats frame for frame with or without a window.
        for (var i = 0; i < steps; i++) session.Frame(HeadlessLoop.frameSeconds);
        // A scene loaded at the end of this frame is shown from its own first frame on, which
        // runs at once: held until the next update, the last picture would stay a frame longer
        // at every change of scene.
        if (session.runtime.sceneAwaitsFirstFrame) session.Frame(HeadlessLoop.frameSeconds);
        screenSaver.Follow(Engine.Screen.sleepTimeout);
        if (session.finished) ending = true;
        // A scene that loaded another in its first frame: the last picture stays until that one's.
        else if (session.runtime.sceneAwaitsFirstFrame) SuppressDraw();
        var scanned = FollowScenes();
        if (!ending && WaitsForPictures(scanned)) SuppressDraw();
        base.Update(gameTime);
        audio?.Pump();
        updateMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        var box = CurrentLetterbox();

        RecordScreen(box.scale);
        if (framesShown == 0) Timing.Mark("first frame drawn");
        if (framesShown == 0)
        {
            // The first frame is shown complete: what it lacks is waited for, then it is drawn again.
            var lacking = textures.missing;
            textures.FinishPending();
            Timing.Mark("first frame's pictures decoded");
            if (lacking) RecordScreen(box.scale);
        }

        if (ending && options.screenshot is not null)
        {
            // The picture a screenshot is taken of is first checked against the frame painted
            // whole; the pages are then laid out again, which the kept picture no longer matches.
            CheckPaintedInPart(box);
            Screenshot.Settle(textures, () => RecordScreen(box.scale));
            presenting = PaintFrame(box, whole: true, mustShow: true);
        }
        else presenting = PaintFrame(box, whole: false, mustShow: ending || input.TakeExposed());

        if (ending)
        {
            if (options.screenshot is { } path) Screenshot.Save(device, path);
            Exit();
        }
        base.Draw(gameTime);
        drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
    }

    // Only what changed since the last frame painted is painted again, into the kept picture, and
    // shown; a frame that changed nothing is not shown again at all: the window keeps its
    // picture, and a still screen costs next to nothing. The clock, sounds and input go on in
    // the updates all the same. True when the frame is to be presented.
    bool PaintFrame(Letterbox box, bool whole, bool mustShow)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var fresh = picture!.Fit(new Point(pp.BackBufferWidth, pp.BackBufferHeight), new Rectangle(box.x, box.y, box.width, box.height));
        if (fresh || whole) batch!.ForgetShown();
        changed.Clear();
        if (!batch!.Changes(changed) && !mustShow)
        {
            batch.Discard();
            return false;
        }
        picture.Paint(batch, repaint.For(changed, box.width, box.height, Engine.Screen.width, Engine.Screen.height), fresh, backdropColor, barColor);
        picture.Show(barColor);
        return true;
    }

    // Paints the last frame as usual, then whole, and says so when the two differ anywhere.
    void CheckPaintedInPart(Letterbox box)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var inPart = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
        var whole = new XnaColor[inPart.Length];
        PaintFrame(box, whole: false, mustShow: true);
        GraphicsDevice.GetBackBufferData(inPart);
        RecordScreen(box.scale);
        PaintFrame(box, whole: true, mustShow: true);
        GraphicsDevice.GetBackBufferData(whole);
        RecordScreen(box.scale);
        var differing = KeptPicture.Differing(inPart, whole);
        if (differing > 0) Log.Error($"The last frame painted in part differs from it painted whole in {differing} pixels");
    }

    // The frame into the batch, not yet sent.
    void RecordScreen(float windowScale)
    {
        ui!.Prepare(session.runtime, windowScale);
        batch!.Begin(Engine.Screen.width, Engine.Screen.height);
        world!.Draw(session.runtime);
        ui.Draw(session.runtime, windowScale);
    }

    // Pictures follow the scenes: a new scene's are decoded at once, a level's category while
    // the loading screen runs, and every second what the scene holds is kept from release.
    // True when the scene's objects were looked through.
    bool FollowScenes()
    {
        var scenes = session.runtime.scenes;
        var scan = scenes.loadCount != scenesSeen || session.framesRun % 60 == 0;
        if (scan)
        {
            if (scenes.loadCount != scenesSeen)
            {
                sceneChangedAt = Stopwatch.GetTimestamp();
                // The pictures decoded for the last scene leave large arrays behind: collected in the
                // background now, while the new scene starts, rather than let the heap grow with them.
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                if (Timing.enabled) Timing.Line($"  textures held at the scene change: {textures.texturesHeld} sprites, {textures.bytesHeld / 1048576.0:F1} MiB");
            }
            scenesSeen = scenes.loadCount;
            ScenePictures.Want(textures, session.runtime, shownOnly: false);
            ScenePictures.WantLevel(textures, scenes.activeBuildIndex);
            // Once the scene is shown: a new scene waits for every picture pending, the next one's too.
            if (Stopwatch.GetElapsedTime(sceneChangedAt) >= pictureWait) ScenePictures.WantNextLevel(textures, scenes.activeBuildIndex);
        }
        if (scenes.loadingScene != levelAhead)
        {
            levelAhead = scenes.loadingScene;
            if (levelAhead is not null) ScenePictures.WantLevel(textures, levelAhead.buildIndex);
        }
        textures.SendAsked();
        return scan;
    }

    // A new scene is shown once its pictures are made, so that none pops in after it: the last
    // picture stays meanwhile (the loading screen, as a rule), for a second at most. What the
    // scene's first frames set up (the padlock of a locked level, say) is asked for too, unless
    // this frame has looked through the scene already.
    bool WaitsForPictures(bool scanned)
    {
        if (framesShown == 0 || Stopwatch.GetElapsedTime(sceneChangedAt) >= pictureWait) return false;
        if (!scanned)
        {
            ScenePictures.Want(textures, session.runtime, shownOnly: false);
            textures.SendAsked();
        }
        if (textures.anyPending) return true;
        sceneChangedAt = 0;
        return false;
    }

    protected override void EndDraw()
    {
        var presentStart = Stopwatch.GetTimestamp();
        if (presenting) base.EndDraw();
        var presentMs = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
        readyLines.After(session.runtime, textures.anyPending);
        if (++framesShown == 1)
        {
            Log.Info("First frame shown");
            Timing.Mark("first frame shown");
        }
        if (presenting) Timing.Frame(framesShown, updateMs, drawMs, presentMs, batch!.batches);
        else Timing.FrameKept(framesShown, updateMs, drawMs);
        if (Timing.enabled && framesShown % 60 == 0)
            Timing.Line($"  at frame {framesShown}: {ProcessMemory.Describe()}; textures {textures.texturesHeld}, {textures.bytesHeld / 1048576.0:F1} MiB");
        updateMs = 0;
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        picture?.Dispose();
        textures.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            remembered.Save();
            input.Dispose();
            (audio ?? audioOpening.Result)?.Dispose();
        }
        base.Dispose(disposing);
    }
}
