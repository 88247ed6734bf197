using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>
/// A full-screen advert of the stand-in: a card with the advert badge over the shaded game, closed
/// by its cross, by the back key or, once its ring of dots has gone out, by itself.
/// </summary>
internal abstract class AdvertCard(string name, int order) : ServiceScreen
{
    static readonly Vector2 size = new(920f, 1400f);

    protected ClosingCross cross = null!;

    /// <summary>What the cross, the back key and the ring do: the stand-in closes the advert.</summary>
    protected abstract void Close();

    /// <summary>What the card shows under its badge.</summary>
    protected abstract void Fill(SceneObject card);

    protected sealed override SceneObject Build() => Open(name, order, Close, root =>
    {
        var card = Card(root, size);
        AdBadge(card, topLeft, new Vector2(110f, -90f), 64f);
        Fill(card);
        cross = new ClosingCross(card, Close);
    });

    protected override void Closed() => cross.Stop();
}
