/*
 * Builds the row once, when the launcher starts, then tints one icon per throw, in the order they
 * were made. Icon i is the panel's child i, so the panel must hold no other children before them.
 */
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The row of knife icons: one per knife of the supply, tinted as the knives are thrown.</summary>
public sealed class GameUI : Behaviour
{
    public SceneObject? panelKnives;
    public Template? iconKnife;
    public Color usedKnifeIconColor = new(0.2f, 0.2f, 0.25f, 0.55f);
    public int knifeIconIndexToChange;

    public void SetInitialDisplayedKnifeCount(int count)
    {
        if (panelKnives is null || iconKnife is null)
        {
            Log.Error("GameUI: the knife panel or the icon template is not set, no icons shown");
            return;
        }
        for (var i = 0; i < count; i++) Instantiate(iconKnife, panelKnives.transform);
    }

    public void DecrementDisplayedKnifeCount()
    {
        // The index moves on before the checks; with 10 icons an eleventh call reads 10 and tints
        // nothing.
        var i = knifeIconIndexToChange;
        knifeIconIndexToChange = i + 1;
        if (panelKnives is null || i >= panelKnives.transform.childCount) return;
        if (panelKnives.GetChild(i).Get<SpriteRenderer>() is { } icon) icon.color = usedKnifeIconColor;
    }
}
