using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>The banner advert: a strip of the standard phone size at the top; a tap on it opens the advert.</summary>
internal sealed class BannerScreen : ServiceScreen
{
    // 320 by 50 points, at three pixels a point.
    static readonly Vector2 size = new(960f, 150f);
    static readonly Color yellow = Color.FromHex("#FFE066");

    protected override bool shown => AdsSdk.visibleBanner is not null;

    protected override SceneObject Build() => Open("Banner advert", 900, onBackKey: null, root =>
    {
        var strip = Element(root, "Strip", top, centre, new Vector2(0f, -size.Y / 2f), size);
        Picture(strip, null, yellow, catchesPointer: true);
        AdBadge(strip, topLeft, new Vector2(58f, -32f), 44f);
        Label(strip, "Text", "Test advert · your banner here", 50f, centre, centre, new Vector2(40f, 0f), new Vector2(800f, 130f),
            TextAnchor.MiddleCenter, HudKit.cardInk);
        // An advert's banner is no way on in the game: the keys' focus never stops on it.
        strip.Add<Button>(b => b.focusable = false).AddListener(() => AdsSdk.visibleBanner?.Tap());
    });
}
