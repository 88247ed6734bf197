using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>The full-screen advert after a lost level: a card with a picture, closed by its cross,
/// the back key or, after a few seconds, by itself.</summary>
internal sealed class InterstitialScreen() : AdvertCard("Interstitial advert", 1000)
{
    protected override bool shown => AdsSdk.openInterstitial is not null;

    protected override void Fill(SceneObject c)
    {
        Line(c, "Title", 0.83f, 200f, "Advert", 120f, cardInk);
        var picture = Element(c, "Picture", centre, centre, new Vector2(0f, 20f), new Vector2(760f, 560f));
        PanelArt(picture, blue).raycastTarget = false;
        Icon(picture, "Star", "UI/icon_star", new Vector2(0.5f, 0.6f), Vector2.Zero, 300f, starGold);
        Label(picture, "Text", "Your advert here", 70f, new Vector2(0.5f, 0.15f), centre, Vector2.Zero, new Vector2(700f, 110f),
            TextAnchor.MiddleCenter, Color.white);
        Line(c, "Body", 0.14f, 220f, "A test advert after a level.\nThe game comes back by itself, or tap the cross.", 54f, cardInk);
    }

    protected override void Opened() => cross.Start();

    protected override void Showing() => cross.Tick();

    protected override void Close() => AdsSdk.openInterstitial?.Close();
}
