using System.Diagnostics;
using Vector2 = System.Numerics.Vector2;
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

    readonly GameSession session;
    readonly DesktopOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly WindowInput input = new();
    readonly ScreenSaver screenSaver = new();
    readonly MonoGameAudioDevice? audio;
    QuadBatch? batch;
    TextureCache? textures;
    FontLibrary? fonts;
    WorldRenderer? world;
    UiRenderer? ui;
    bool ending;
    int framesShown;
    long frameStart;
    double updateMs;
    double drawMs;

    public DravolinGame(GameSession session, DesktopOptions options)
    {
        this.session = session;
        this.options = options;

        // The sound system is opened before the window, so that a machine without one is known
        // before anything tries to play.
        audio = MonoGameAudioDevice.TryOpen();
        if (audio is not null) AudioOutput.device = audio;
        Timing.Mark("sound opened");

        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowWidth,
            PreferredBackBufferHeight = windowHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "Dravolin";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        Timing.Mark("window made");
    }

    Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, Engine.Screen.width, Engine.Screen.height);
    }

    protected override void LoadContent()
    {
        batch = new QuadBatch(GraphicsDevice);
        textures = new TextureCache(GraphicsDevice);
        fonts = new FontLibrary(Resources.root);
        world = new WorldRenderer(batch, textures);
        ui = new UiRenderer(batch, textures, new TextRenderer(fonts, batch));
        Timing.Mark("drawing set up, fonts read");
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update of no length before the window is shown: it is not a frame.
        if (ending || gameTime.ElapsedGameTime <= TimeSpan.Zero) return;
        frameStart = Stopwatch.GetTimestamp();
        if (input.Poll(CurrentLetterbox())) graphics.ToggleFullScreen();
        // Every update is one fixed step: the game runs on the 60 Hz clock of --headless, so a
        // seeded run repeats frame for frame with or without a window.
        session.Frame(HeadlessLoop.frameSeconds);
        screenSaver.Follow(Engine.Screen.sleepTimeout);
        if (session.finished) ending = true;
        base.Update(gameTime);
        updateMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        var box = CurrentLetterbox();
        var pp = device.PresentationParameters;
        // Clearing ignores the viewport: the bars are cleared, the game's screen is painted over.
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(barColor);
        device.Viewport = new Viewport(box.x, box.y, box.width, box.height);

        batch!.Begin(Engine.Screen.width, Engine.Screen.height);
        batch.Fill(Vector2.Zero, new Vector2(Engine.Screen.width, Engine.Screen.height), backdropColor);
        world!.Draw(session.runtime);
        ui!.Draw(session.runtime, box.scale);
        batch.Flush();

        if (ending)
        {
            if (options.screenshot is { } path) Screenshot.Save(device, path);
            Exit();
        }
        base.Draw(gameTime);
        drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
    }

    protected override void EndDraw()
    {
        var presentStart = Stopwatch.GetTimestamp();
        base.EndDraw();
        var presentMs = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
        if (++framesShown == 1)
        {
            Log.Info("First frame shown");
            Timing.Mark("first frame shown");
        }
        Timing.Frame(framesShown, updateMs, drawMs, presentMs);
        updateMs = 0;
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input.Dispose();
            audio?.Dispose();
        }
        base.Dispose(disposing);
    }
}
