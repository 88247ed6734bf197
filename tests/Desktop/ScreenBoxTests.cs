using System.Numerics;
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class ScreenBoxTests
{
    static readonly ScreenBox screen = new(Vector2.Zero, new Vector2(1080, 1920));

    [Theory]
    // The background as drawn: 1.2 times the screen, centred, or slid aside by the panels.
    [InlineData(-108, -192, 1188, 2112, 0, true)]
    [InlineData(-22, -192, 1274, 2112, 0, true)]
    [InlineData(0, 0, 1080, 1920, 0, true)]
    // Short of an edge, or turned a little: what is under it may show.
    [InlineData(1, 0, 1080, 1920, 0, false)]
    [InlineData(0, 0, 1080, 1919, 0, false)]
    [InlineData(-108, -192, 1188, 2112, 0.01f, false)]
    public void Only_an_upright_rectangle_over_all_of_it_covers_the_screen(float x0, float y0, float x1, float y1, float turn, bool covers)
    {
        var centre = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var rotation = Matrix3x2.CreateRotation(turn, centre);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), rotation);
        Assert.Equal(covers, screen.IsCoveredBy(At(x0, y0), At(x1, y0), At(x1, y1), At(x0, y1)));
    }
}
