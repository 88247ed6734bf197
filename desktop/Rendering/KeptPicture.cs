using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>
/// The game's screen as last painted, kept between frames so that a frame paints only what
/// changed in it. Where the window's back buffer keeps its picture through a present (Mesa's
/// software rasteriser on X11: <see cref="SoftwareWindow"/>), the changes are painted straight
/// into it. That is checked by reading rows of the window back before and after a present, once the
/// window has settled after it opened or changed size (until then it is painted whole: its
/// first presents may lose what it held); where it does not hold, the picture is kept as
/// elsewhere: in a render target of its own, copied to the window pixel for pixel each frame
/// (bottom row first, as <see cref="QuadBatch.Paint"/> paints it).
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch copier;
    RenderTarget2D? target;
    bool inWindow;
    Point window;
    Rectangle box;
    // Presents the window is painted whole after it opened or changed size, before it is checked.
    const int settlingPresents = 20;

    // Rows of the window as painted before a present, to be compared with what it holds after it.
    Color[]? painted;
    bool checkDue;
    int wholeFor;

    public KeptPicture(GraphicsDevice device, bool inWindow)
    {
        this.device = device;
        this.inWindow = inWindow;
        copier = new SpriteBatch(device);
    }

    /// <summary>Where the picture is kept: in the window itself or in a render target.</summary>
    public bool keptInWindow => inWindow;

    /// <summary>Fits the picture to a window of <paramref name="windowSize"/> showing the game at
    /// <paramref name="at"/>; true when it holds nothing yet, so that all of it must be painted.</summary>
    public bool Fit(Point windowSize, Rectangle at)
    {
        if (checkDue && !WindowKeptItsPicture())
        {
            inWindow = false;
            window = Point.Zero;
        }
        checkDue = false;
        if (windowSize != window || at != box)
        {
            (window, box) = (windowSize, at);
            if (inWindow)
            {
                wholeFor = settlingPresents;
                return true;
            }
            target?.Dispose();
            target = new RenderTarget2D(device, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            return true;
        }
        return wholeFor > 0;
    }

    /// <summary>Paints the frame recorded in <paramref name="batch"/> within <paramref name="areas"/>
    /// of the picture (pixels from its top left) over <paramref name="backdrop"/>; a fresh picture in
    /// the window is painted within <paramref name="bars"/> first.</summary>
    public void Paint(QuadBatch batch, IReadOnlyList<Rectangle> areas, bool fresh, Color backdrop, Color bars)
    {
        if (!inWindow)
        {
            device.SetRenderTarget(target);
            device.Viewport = new Viewport(0, 0, box.Width, box.Height);
            batch.Paint(areas, box.Width, box.Height, Point.Zero, intoTarget: true, backdrop);
            return;
        }
        if (fresh)
        {
            // A clear fills the whole window, whatever the viewport.
            device.Viewport = new Viewport(0, 0, window.X, window.Y);
            device.Clear(bars);
        }
        device.Viewport = new Viewport(box);
        batch.Paint(areas, box.Width, box.Height, box.Location, intoTarget: false, backdrop);
        if (wholeFor > 0 && --wholeFor == 0)
        {
            painted = ReadBands();
            checkDue = true;
        }
    }

    /// <summary>Makes the window show the picture, ready to present.</summary>
    public void Show(Color bars)
    {
        if (inWindow) return;
        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, window.X, window.Y);
        device.Clear(bars);
        device.Viewport = new Viewport(box);
        copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copier.Draw(target, new Rectangle(0, 0, box.Width, box.Height), null, Color.White, 0f, Vector2.Zero, SpriteEffects.FlipVertically, 0f);
        copier.End();
    }

    // Rows across the window at a quarter, half and three quarters of its height: a buffer that
    // lost its picture, whole or in part, cannot show them all as they were.
    const int bandRows = 16;

    Color[] ReadBands()
    {
        var rows = Math.Min(bandRows, window.Y / 4);
        var pixels = new Color[3 * rows * window.X];
        for (var b = 0; b < 3; b++)
            device.GetBackBufferData(new Rectangle(0, (b + 1) * window.Y / 4 - rows / 2, window.X, rows), pixels, b * rows * window.X, rows * window.X);
        return pixels;
    }

    bool WindowKeptItsPicture()
    {
        var now = ReadBands();
        var kept = now.Length == painted!.Length && now.AsSpan().SequenceEqual(painted);
        Engine.Timing.Line(kept
            ? "  the window keeps its picture through a present: changes are painted into it"
            : $"  the window does not keep its picture through a present ({Differing(now, painted)} pixels differ): it is kept in a render target");
        painted = null;
        return kept;
    }

    /// <summary>Pixels that differ between two pictures of one size.</summary>
    public static int Differing(Color[] a, Color[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i]) n++;
        return n;
    }

    public void Dispose()
    {
        target?.Dispose();
        copier.Dispose();
    }
}
