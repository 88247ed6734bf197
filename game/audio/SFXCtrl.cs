using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Shows the level's particle effects at world positions. The effects that come often are copies
/// made before the first frame and reused: a free (inactive) copy is moved to the place and
/// activated, and it deactivates itself when its effect ends. The butterflies are made anew.
/// </summary>
public sealed class SFXCtrl : Behaviour
{
    // Pool layout: where each kind's copies start and how many there are.
    const int toyPickupFirst = 0, toyPickupCount = 4;
    const int confettiIndex = 4;
    const int clearShotFirst = 5, clearShotCount = 8;
    const int wrongAlphaFirst = 13, wrongAlphaCount = 2;
    const int alphaSteamIndex = 15;

    public static SFXCtrl? instance;
    public Template? sfx;
    public Template? sfxToyPickup;
    public Template? sfxConfetti;
    public Template? sfxClearShot;
    public Template? sfxWrongAlpha;
    public Template? sfxShowAlphaSteam;
    public List<SceneObject> sfxList = new();

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        ShowButterflies(0f, 0f, 0f);
    }

    protected override void OnFirstFrame()
    {
        sfxList = new List<SceneObject>();
        sfxToyPickup = Resources.LoadTemplate(EffectTemplates.toyPickup);
        sfxConfetti = Resources.LoadTemplate(EffectTemplates.confetti);
        sfxClearShot = Resources.LoadTemplate(EffectTemplates.clearShot);
        sfxWrongAlpha = Resources.LoadTemplate(EffectTemplates.wrongAlpha);
        sfxShowAlphaSteam = Resources.LoadTemplate(EffectTemplates.alphaSteam);

        AddCopies(sfxToyPickup, EffectTemplates.toyPickup, toyPickupCount);
        AddCopies(sfxConfetti, EffectTemplates.confetti, 1);
        AddCopies(sfxClearShot, EffectTemplates.clearShot, clearShotCount);
        AddCopies(sfxWrongAlpha, EffectTemplates.wrongAlpha, wrongAlphaCount);
        AddCopies(sfxShowAlphaSteam, EffectTemplates.alphaSteam, 1);
    }

    public void ShowToyPickup(float x, float y, float z) => ShowFree(toyPickupFirst, toyPickupCount, new Vector3(x, y, z));

    public void ShowClearShot(float x, float y, float z) => ShowFree(clearShotFirst, clearShotCount, new Vector3(x, y, z));

    public void ShowWrongAlpha(float x, float y, float z) => ShowFree(wrongAlphaFirst, wrongAlphaCount, new Vector3(x, y, z));

    /// <summary>The one confetti copy; shown again while it plays, it only moves.</summary>
    public void ShowConfetti(float x, float y, float z) => Show(confettiIndex, new Vector3(x, y, z));

    /// <summary>The one steam copy; shown again while it plays, it only moves.</summary>
    public void ShowAlphaSteam(float x, float y, float z) => Show(alphaSteamIndex, new Vector3(x, y, z));

    public void ShowButterflies(float x, float y, float z)
    {
        sfx = Resources.LoadTemplate(EffectTemplates.butterflies);
        if (sfx is not null) Instantiate(sfx, new Vector3(x, y, z), 0f);
    }

    // A missing template still takes its places, as an empty copy, so every index keeps its kind.
    void AddCopies(Template? template, string path, int count)
    {
        template ??= new Template(path, _ => { });
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(template);
            copy.SetActive(false);
            sfxList.Add(copy);
        }
    }

    /// <summary>The first free copy of the range shows the effect; with none free, nothing is shown.</summary>
    void ShowFree(int first, int count, Vector3 pos)
    {
        for (var i = first; i < first + count && i < sfxList.Count; i++)
        {
            if (sfxList[i].activeInHierarchy) continue;
            Show(i, pos);
            return;
        }
    }

    void Show(int index, Vector3 pos)
    {
        if (index >= sfxList.Count) return;
        var copy = sfxList[index];
        copy.transform.position = pos;
        copy.transform.rotation = 0f;
        copy.SetActive(true);
    }
}
