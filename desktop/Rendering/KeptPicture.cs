using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>
/// The game's screen as last painted, kept in a picture of its own between frames, so that a frame
/// paints only what changed in it and then shows it whole in the window (the window's own buffer
/// holds nothing from one frame to the next). Copied to the window pixel for pixel; it is kept bottom
/// row first, as <see cref="QuadBatch.Paint"/> paints it.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch copier;
    RenderTarget2D? target;

    public KeptPicture(GraphicsDevice device)
    {
        this.device = device;
        copier = new SpriteBatch(device);
    }

    /// <summary>Makes the picture <paramref name="width"/> x <paramref name="height"/> pixels; true
    /// when it was made anew, so that it holds nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        if (target is { IsDisposed: false } t && t.Width == width && t.Height == height) return false;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return true;
    }

    /// <summary>Paints the frame recorded in <paramref name="batch"/> within <paramref name="areas"/>
    /// of the picture, over <paramref name="backdrop"/>.</summary>
    public void Paint(QuadBatch batch, IReadOnlyList<Rectangle> areas, Color backdrop)
    {
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, target!.Width, target.Height);
        batch.Paint(areas, target.Height, backdrop);
    }

    /// <summary>Shows the picture in the window at <paramref name="at"/>, the rest of the window
    /// in <paramref name="bars"/>.</summary>
    public void Show(Rectangle at, Color bars)
    {
        device.SetRenderTarget(null);
        var window = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, window.BackBufferWidth, window.BackBufferHeight);
        // A clear fills the whole window, whatever the viewport.
        device.Clear(bars);
        device.Viewport = new Viewport(at);
        copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copier.Draw(target, new Rectangle(0, 0, at.Width, at.Height), null, Color.White, 0f, Vector2.Zero, SpriteEffects.FlipVertically, 0f);
        copier.End();
    }

    public void Dispose()
    {
        target?.Dispose();
        copier.Dispose();
    }
}
