using Microsoft.Xna.Framework;

// An empty MonoGame window with the game's window settings: 540x960, vsync asked for, the
// default fixed 60 Hz step. It clears itself every frame, says when its first frame is shown
// and quits after --frames N (default 1).

var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) ? n : 1;
using var game = new EmptyWindow(frames);
game.Run();

sealed class EmptyWindow : Game
{
    readonly int frameLimit;
    int framesShown;

    public EmptyWindow(int frameLimit)
    {
        this.frameLimit = frameLimit;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "Empty window";
        Window.AllowUserResizing = true;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(24, 30, 48));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++framesShown == 1) Console.WriteLine("First frame shown");
        if (framesShown >= frameLimit) Exit();
    }
}
