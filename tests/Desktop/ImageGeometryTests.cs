/*
 * Checks the rectangles ImageGeometry.Build makes for simple, filled and sliced images. Each piece
 * pairs an area to draw, min to max, with the part of the sprite shown there, in sprite pixels.
 * The tests go through Pieces, which supplies the buffer and returns only what was filled. The two
 * sprites differ in shape: the wide one shows stretching and aspect, the square one keeps the
 * border sums simple.
 */
using System.Numerics;
using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

public class ImageGeometryTests
{
    static readonly Sprite square = new("square", "square.png", 0, 0, 96, 96, 100f);
    static readonly Sprite wide = new("wide", "wide.png", 0, 0, 200, 100, 100f);

    /// <summary>
    /// Build writes into the caller's array and returns how many pieces it wrote; the slice drops
    /// the unused rest, so the length can be checked.
    /// </summary>
    static ImagePiece[] Pieces(Image image, Vector2 min, Vector2 size)
    {
        var pieces = new ImagePiece[ImageGeometry.maxPieces];
        var n = ImageGeometry.Build(image, min, size, pieces);
        return pieces[..n];
    }

    [Fact]
    public void A_simple_image_covers_its_rectangle_with_the_whole_sprite()
    {
        var p = Assert.Single(Pieces(new Image { sprite = wide }, new(-50, -20), new(100, 40)));
        Assert.Equal(new ImagePiece(new(-50, -20), new(50, 20), Vector2.Zero, new(200, 100)), p);
    }

    [Fact]
    public void Keeping_the_aspect_fits_the_sprite_inside_the_rectangle_centred()
    {
        // The 200x100 sprite grows by 1.5 to 300x150, and the 150 left over is split into 75 below
        // and 75 above.
        var p = Assert.Single(Pieces(new Image { sprite = wide, preserveAspect = true }, new(0, 0), new(300, 300)));
        Assert.Equal(new Vector2(0, 75), p.min);
        Assert.Equal(new Vector2(300, 225), p.max);
    }

    /// <summary>
    /// The drawn width and the sprite range are cut alike: a fill of 0.25 draws 25 of 100 units and
    /// shows 50 of 200 sprite pixels. A fill of 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 25f)]
    [InlineData(1f, 100f)]
    [InlineData(3f, 100f)]
    public void A_filled_image_shows_the_left_part_of_its_sprite_without_squeezing_it(float fill, float width)
    {
        var p = Assert.Single(Pieces(new Image { sprite = wide, type = ImageType.FilledHorizontal, fillAmount = fill }, new(0, 0), new(100, 50)));
        Assert.Equal(width, p.max.X - p.min.X, 0.001f);
        Assert.Equal(200f * width / 100f, p.spriteMax.X, 0.001f);
        Assert.Equal(100f, p.spriteMax.Y);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        Assert.Empty(Pieces(new Image { type = ImageType.FilledHorizontal, fillAmount = 0f }, new(0, 0), new(100, 50)));
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_at_their_drawn_size_and_stretches_the_rest()
    {
        // A border of 24 sprite pixels is drawn 24 * 2 = 48 wide. The middle therefore spans 48 to
        // 752 across and 48 to 352 up, while in the sprite it spans 24 to 72.
        var image = new Image { sprite = square, type = ImageType.Sliced, border = 24, borderScale = 2 };
        var pieces = Pieces(image, new(0, 0), new(800, 400));
        Assert.Equal(9, pieces.Length);
        var bottomLeft = pieces[0];
        Assert.Equal(new ImagePiece(new(0, 0), new(48, 48), new(0, 0), new(24, 24)), bottomLeft);
        var middle = pieces[4];
        Assert.Equal(new ImagePiece(new(48, 48), new(752, 352), new(24, 24), new(72, 72)), middle);
        var topRight = pieces[8];
        Assert.Equal(new ImagePiece(new(752, 352), new(800, 400), new(72, 72), new(96, 96)), topRight);
    }

    [Fact]
    public void A_sliced_panel_smaller_than_two_corners_shrinks_them_and_leaves_no_middle()
    {
        // Two corners of 48 need 96 but only 60 is there, so each gets 30. Two columns by three
        // rows leave 6 pieces.
        var image = new Image { sprite = square, type = ImageType.Sliced, border = 24, borderScale = 2 };
        var pieces = Pieces(image, new(0, 0), new(60, 300));
        // Corners 30 wide (half of 60): no middle column; rows keep their 48.
        Assert.Equal(6, pieces.Length);
        Assert.All(pieces, p => Assert.Equal(30f, p.max.X - p.min.X));
        Assert.Equal(48f, pieces[0].max.Y - pieces[0].min.Y);
    }

    [Fact]
    public void A_sliced_image_without_a_sprite_is_one_plain_rectangle()
    {
        // With no sprite there are no corners to keep, so the border is ignored.
        var p = Assert.Single(Pieces(new Image { type = ImageType.Sliced, border = 24 }, new(0, 0), new(200, 100)));
        Assert.Equal(new Vector2(200, 100), p.max);
    }
}
