using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>The label over a seat names the seat's picture, and none is laid over a picture that is
/// already drawn as a word tile (its word is on it).</summary>
public sealed class SeatLabelTests
{
    [Fact]
    public void A_seat_is_labelled_with_its_pictures_name_and_a_word_tile_with_none()
    {
        SpriteRenderer? seat = null;
        SpriteRenderer? label = null;
        using var kit = new SceneKit(37, s =>
        {
            seat = s.Add("Seat").With<SpriteRenderer>().Get<SpriteRenderer>();
            label = s.Add("Label").With<SpriteRenderer>().With<SeatLabel>(l => l.picture = seat).Get<SpriteRenderer>();
        });
        var animals = Resources.LoadSprites("animals-01");

        seat!.sprite = animals[1];
        kit.Step();
        Assert.Equal("Bee", label!.sprite?.name);

        seat.sprite = Sprite.WordTile("Cat", 256, 256, 300f);
        kit.Step();
        Assert.Null(label.sprite);
    }
}
