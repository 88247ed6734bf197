/*
 * Compares sprites cut by DecodedPicture.Read with values worked out here from the same sheet,
 * decoded whole by StbImageSharp. Requests that cannot be met as asked are covered too: they give
 * a smaller shrink, or null and an error line. Those tests clear the shared TestLog first, so that
 * only their own lines are looked at. The last test covers how TextureCache turns a drawing scale
 * into the shrink.
 */
using Dravolin.Desktop;
using Dravolin.Engine;
using StbImageSharp;

namespace Dravolin.Tests.Desktop;

public class DecodedPictureTests
{
    static readonly string sheet = Path.Combine(AppContext.BaseDirectory, "Resources", "numbers-01.png");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_sprite_is_cut_from_its_sheet_premultiplied_and_each_pixel_averages_its_square(int shrink)
    {
        var source = ImageResult.FromMemory(File.ReadAllBytes(sheet), ColorComponents.RedGreenBlueAlpha);
        var rect = new SpriteRect(sheet, 256, 0, 256, 256);

        var cut = DecodedPicture.Read(sheet, [(rect, shrink)]).Single()!;

        Assert.Equal((256 / shrink, 256 / shrink, shrink), (cut.width, cut.height, cut.shrink));
        foreach (var (x, y) in new[] { (0, 0), (10, 37), (cut.width / 2, cut.height / 2), (cut.width - 1, cut.height - 1) })
        {
            double r = 0, a = 0;
            for (var dy = 0; dy < shrink; dy++)
                for (var dx = 0; dx < shrink; dx++)
                {
                    // With shrink 4, output pixel (10, 37) averages source columns 296 to 299 (256
                    // + 40 onwards) and rows 148 to 151.
                    var i = ((rect.y + y * shrink + dy) * source.Width + rect.x + x * shrink + dx) * 4;
                    // Red is weighted by alpha before it is averaged, so clear pixels add no
                    // colour; averaging first would give other values along soft edges.
                    r += source.Data[i] * source.Data[i + 3] / 255.0;
                    a += source.Data[i + 3];
                }
            var o = (y * cut.width + x) * 4;
            // One level either way leaves room for rounding to whole bytes.
            Assert.InRange(cut.pixels[o], r / (shrink * shrink) - 1, r / (shrink * shrink) + 1);
            Assert.InRange(cut.pixels[o + 3], a / (shrink * shrink) - 1, a / (shrink * shrink) + 1);
        }
    }

    [Fact]
    public void A_side_that_does_not_halve_evenly_keeps_its_size_and_a_rectangle_outside_gives_nothing()
    {
        TestLog.Clear();
        // A side of 30 halves once to 15, which is odd, so the shrink of 4 asked for stops at 2.
        var results = DecodedPicture.Read(sheet, [(new SpriteRect(sheet, 0, 0, 30, 30), 4), (new SpriteRect(sheet, 2000, 0, 256, 256), 1)]);

        Assert.Equal((15, 15, 2), (results[0]!.width, results[0]!.height, results[0]!.shrink));
        Assert.Null(results[1]);
        Assert.Contains(TestLog.Lines, l => l.StartsWith("Error: Picture ", StringComparison.Ordinal) && l.Contains("has no rectangle 256x256 at 2000,0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_gives_nothing_for_any_of_its_sprites_with_one_line()
    {
        TestLog.Clear();
        var damaged = Path.GetTempFileName();
        File.WriteAllBytes(damaged, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        try
        {
            var results = DecodedPicture.Read(damaged, [(new SpriteRect(damaged, 0, 0, 8, 8), 1), (new SpriteRect(damaged, 8, 0, 8, 8), 1)]);

            Assert.All(results, Assert.Null);
            Assert.Single(TestLog.Lines, l => l.StartsWith($"Error: Picture {damaged} cannot be loaded", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(damaged);
        }
    }

    /// <summary>
    /// Halving 0.6 gives 1.2 window pixels for each texture pixel, which is still accepted, while
    /// 0.61 would give 1.22 and stays whole. In the same way 0.3 reaches 1.2 at shrink 4, and 0.01
    /// shows that 4 is the limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.61f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.3f, 4)]
    [InlineData(0.01f, 4)]
    [InlineData(3f, 1)]
    public void A_sprite_is_halved_while_a_texture_pixel_stays_within_a_little_more_than_a_window_pixel(float windowPixelsPerPicturePixel, int shrink) =>
        Assert.Equal(shrink, TextureCache.ShrinkFor(windowPixelsPerPicturePixel));
}
