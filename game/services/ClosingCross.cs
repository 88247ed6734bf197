using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>
/// The cross of an advert card, with a ring of dots around it that go out one by one over the
/// seconds the card has left: when the last one goes out the card closes itself, exactly as if
/// the cross were tapped. A child who cannot find the cross still gets back to the game.
/// </summary>
internal sealed class ClosingCross
{
    public const float seconds = 5f;
    public const string ringName = "CloseRing";

    const int dotCount = 20;
    const float ringRadius = 118f;
    const float dotSize = 26f;

    readonly Action close;
    readonly SceneObject ring;
    readonly Image[] dots = new Image[dotCount];
    double startedAt = double.NaN;
    int lit = -1;

    public ClosingCross(SceneObject card, Action close)
    {
        this.close = close;
        ring = Element(card, ringName, topRight, centre, closeAt, new Vector2(2f * ringRadius + dotSize, 2f * ringRadius + dotSize));
        for (var i = 0; i < dotCount; i++)
        {
            // Clockwise from the top, as a clock's hand goes.
            var angle = 2f * MathF.PI * i / dotCount;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * ringRadius;
            dots[i] = Picture(Element(ring, $"Dot{i}", centre, centre, at, new Vector2(dotSize, dotSize)), "UI/button_round", red);
        }
        ring.SetActive(false);
        // The keys' ring goes round the dots while they count, not through them.
        CloseButton(card, close).Require<Button>().ringAround = ring.Require<RectLayout>();
    }

    /// <summary>Whether the seconds are being counted.</summary>
    public bool running => !double.IsNaN(startedAt);

    /// <summary>Seconds until the card closes itself; all of them while it is not counting.</summary>
    public float left => running ? Math.Max(0f, seconds - (float)(Time.unscaledTimeAsDouble - startedAt)) : seconds;

    /// <summary>Starts counting the seconds down, with the ring full.</summary>
    public void Start()
    {
        startedAt = Time.unscaledTimeAsDouble;
        lit = -1;
        ring.SetActive(true);
        Tick();
    }

    /// <summary>Stops counting; the ring goes.</summary>
    public void Stop()
    {
        startedAt = double.NaN;
        ring.SetActive(false);
    }

    /// <summary>Every frame while the card is shown: the ring follows the time left, and at its end the card closes.</summary>
    public void Tick()
    {
        if (!running) return;
        var remaining = left;
        var shown = (int)MathF.Ceiling(remaining / seconds * dotCount);
        if (shown != lit)
        {
            lit = shown;
            for (var i = 0; i < dotCount; i++) dots[i].color = i < dotCount - shown ? faded.WithAlpha(0.35f) : red;
        }
        if (remaining > 0f) return;
        Stop();
        close();
    }
}
