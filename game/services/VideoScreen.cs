using System.Globalization;
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>The rewarded video: a card that counts the seconds down to the gems, with a bar that
/// fills as it plays; closed by its cross or the back key, it pays only once it has run to its end.
/// Its end card closes itself after a few seconds, as if the cross were tapped.</summary>
internal sealed class VideoScreen() : AdvertCard("Rewarded video", 1001)
{
    Text countdown = null!, caption = null!;
    Slider progress = null!;
    int shownSecondsLeft = -1;

    protected override bool shown => AdsSdk.playingVideo is not null;

    protected override void Fill(SceneObject c)
    {
        Line(c, "Title", 0.8f, 200f, "Watch to win gems!", 90f, cardInk);
        Icon(c, "Gem", "UI/icon_gem", new Vector2(0.5f, 0.64f), Vector2.Zero, 200f, Color.white);
        countdown = Line(c, "Countdown", 0.44f, 320f, "", 260f, blue);
        caption = Line(c, "Caption", 0.28f, 140f, "", 54f, cardInk);
        progress = Bar(c, "Progress", new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(760f, 60f), green);
    }

    protected override void Close() => AdsSdk.playingVideo?.Close();

    // The texts change once a second, not every frame.
    protected override void Showing()
    {
        var left = AdsSdk.playingVideo?.remaining ?? 0f;
        progress.value = 1f - left / Math.Max(0.01f, AdsSdk.videoSeconds);
        if (left <= 0f && !cross.running) cross.Start();
        cross.Tick();
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSecondsLeft) return;
        shownSecondsLeft = seconds;
        countdown.text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "Reward ready!";
        countdown.fontSize = seconds > 0 ? 260f : 110f;
        caption.text = seconds > 0 ? "Watch to the end to win your gems" : "Your gems come by themselves, or tap the cross";
    }

    protected override void Closed()
    {
        shownSecondsLeft = -1;
        base.Closed();
    }
}
