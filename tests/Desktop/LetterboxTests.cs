using System.Numerics;
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: no bars
    [InlineData(900, 960, 180, 0, 540, 960)]    // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a landscape full screen
    public void The_portrait_screen_is_as_large_as_fits_and_centred(int w, int h, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(w, h, 1080, 1920);
        Assert.Equal((x, y, width, height), (box.x, box.y, box.width, box.height));
    }

    [Theory]
    [InlineData(180f, 0f, 0f, 1920f)]     // the picture's top-left corner is the screen's top left
    [InlineData(720f, 960f, 1080f, 0f)]   // its bottom-right corner, the screen's origin's opposite
    [InlineData(450f, 480f, 540f, 960f)]  // the middle stays the middle
    [InlineData(450f, 720f, 540f, 480f)]  // lower in the window is lower on the screen
    public void Window_pixels_map_to_the_screen_with_its_origin_bottom_left(float wx, float wy, float sx, float sy)
    {
        var box = Letterbox.Fit(900, 960, 1080, 1920);
        var screen = box.WindowToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 0.01f);
        Assert.Equal(sy, screen.Y, 0.01f);
    }

    [Theory]
    [InlineData(100f, 480f, false)]
    [InlineData(800f, 480f, false)]
    [InlineData(180f, 0f, true)]
    [InlineData(719f, 959f, true)]
    [InlineData(720f, 959f, false)]
    public void Only_the_picture_takes_touches_not_the_bars(float wx, float wy, bool inside)
    {
        var box = Letterbox.Fit(900, 960, 1080, 1920);
        Assert.Equal(inside, box.Contains(new Vector2(wx, wy)));
    }
}
