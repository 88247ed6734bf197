using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A button of the backgrounds gallery. An open background is chosen with a tap: saved in the
/// record and shown at once, and its button marked as the chosen one. A locked one shows a
/// padlock and the gems it takes, and does nothing.
/// </summary>
public sealed class BGBtnCtrl : Behaviour
{
    public static BGBtnCtrl? instance;

    public int bgNumber;
    public string backgroundName = "";
    public Button? btn;
    public Image? btnImg;
    public SceneObject? lockImage;
    public SceneObject? gemImage;
    public SceneObject? gemCount;
    /// <summary>The fourth child, when the button has one: the mark of the chosen background.</summary>
    public SceneObject? chosenImage;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnFirstFrame()
    {
        backgroundName = gameObject.name;
        if (!int.TryParse(backgroundName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out bgNumber))
            Log.Error($"Background button \"{backgroundName}\" is not named by a background number");
        btn = Get<Button>();
        btnImg = btn?.targetGraphic ?? Get<Image>();
        if (transform.childCount < 3)
        {
            Log.Error($"Background button {backgroundName} lacks its padlock and gem children");
            return;
        }
        lockImage = gameObject.GetChild(1);
        gemImage = gameObject.GetChild(2);
        gemCount = gemImage.transform.childCount > 0 ? gemImage.GetChild(0) : null;
        chosenImage = transform.childCount > 3 ? gameObject.GetChild(3) : null;
        BtnStatus();
        ShowChosen();
    }

    public void BtnStatus()
    {
        if (IsOpen())
        {
            lockImage?.SetActive(false);
            gemImage?.SetActive(false);
            gemCount?.SetActive(false);
            btn?.AddListener(SoundOnClick);
            btn?.AddListener(CBG);
            return;
        }
        if (btnImg is not null) btnImg.color = btnImg.color.WithAlpha(1f);
        lockImage?.SetActive(true);
        gemImage?.SetActive(true);
        gemCount?.SetActive(true);
    }

    public void SoundOnClick() => AudioCtrl.instance.IfLive()?.buttonSound();

    public void CBG()
    {
        if (DataCtrl.instance.IfLive() is not { } store)
        {
            Log.Error("The background can't be chosen: there is no player record");
            return;
        }
        store.data.bgName = backgroundName;
        store.saveData();
        Change();
        foreach (var button in runtime.FindAll<BGBtnCtrl>()) button.ShowChosen();
    }

    /// <summary>Marks the button when its background is the chosen one.</summary>
    public void ShowChosen() => chosenImage?.SetActive(DataCtrl.instance.IfLive()?.data.bgName == backgroundName);

    public void Change()
    {
        if (DataCtrl.instance.IfLive() is { } store) ChangeBackground.instance.IfLive()?.ChangeBG(store.data.bgName);
    }

    // A background the record holds no entry for stays locked.
    bool IsOpen()
    {
        if (DataCtrl.instance.IfLive() is not { } store) return false;
        var backgrounds = store.data.bgData;
        if (backgrounds is not null && bgNumber > 0 && bgNumber < backgrounds.Length) return store.BG_isUnlocked(bgNumber);
        Log.Warning($"The player record has no entry for background {bgNumber}; its button stays locked");
        return false;
    }
}
