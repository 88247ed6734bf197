using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// What a second copy of the game shows before it ends: a short message that the game is already
/// running, for a few seconds or until a key or a click.
/// </summary>
internal sealed class AlreadyRunningWindow : Microsoft.Xna.Framework.Game
{
    public const string message = "Dravolin is already running.";
    const string detail = "Look for its window. This one closes by itself.";
    static readonly TimeSpan shown = TimeSpan.FromSeconds(5);
    static readonly XnaColor backdrop = new(24, 30, 48);

    readonly GraphicsDeviceManager graphics;
    QuadBatch? batch;
    FontLibrary? fonts;
    TimeSpan elapsed;
    bool wasPressed = true;

    public AlreadyRunningWindow()
    {
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DravolinGame.windowWidth,
            PreferredBackBufferHeight = DravolinGame.windowHeight / 3,
        };
        Window.Title = "Dravolin";
        IsMouseVisible = true;
    }

    protected override void LoadContent()
    {
        batch = new QuadBatch(GraphicsDevice);
        fonts = new FontLibrary(Engine.Resources.root);
    }

    protected override void Update(GameTime gameTime)
    {
        elapsed += gameTime.ElapsedGameTime;
        // A key or button already down when the window came is not an answer to it.
        var pressed = Mouse.GetState().LeftButton == ButtonState.Pressed || Keyboard.GetState().GetPressedKeyCount() > 0;
        if (elapsed >= shown || (pressed && !wasPressed)) Exit();
        wasPressed = pressed;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Clear(backdrop);
        batch!.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        // The font's pixels run down from the top; the batch's up from the bottom.
        batch.glyphTransform = System.Numerics.Matrix3x2.CreateScale(1f, -1f) * System.Numerics.Matrix3x2.CreateTranslation(0f, pp.BackBufferHeight);
        Line(message, 34, pp.BackBufferWidth, pp.BackBufferHeight * 0.35f, XnaColor.White);
        Line(detail, 24, pp.BackBufferWidth, pp.BackBufferHeight * 0.6f, new XnaColor(200, 210, 230));
        batch.Flush();
        batch.glyphTransform = System.Numerics.Matrix3x2.Identity;
        base.Draw(gameTime);
    }

    void Line(string text, int pixels, int width, float top, XnaColor colour)
    {
        if (fonts!.Get(wantBold: true, pixels) is not { } font) return;
        var size = font.MeasureString(text);
        font.DrawText(batch, text, new XnaVector2((width - size.X) / 2f, top), colour);
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }
}
