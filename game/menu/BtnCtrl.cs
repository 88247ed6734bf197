using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A level button: an open level plays the button sound and loads behind the loading screen; a
/// locked one is drawn faded, shows a small padlock and does nothing when pressed. A won level
/// (the one after it is open) shows a small star.
/// </summary>
public sealed class BtnCtrl : Behaviour
{
    public const float lockedAlpha = 0.25f;

    public int levelNumber;
    public Button? btn;
    public Image? btnImg;
    public string sceneName = "";
    /// <summary>The small padlock and star over the picture; set by the button's template, may be absent.</summary>
    public SceneObject? lockMark;
    public SceneObject? wonMark;

    protected override void OnFirstFrame()
    {
        if (!int.TryParse(gameObject.name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out levelNumber))
            Log.Error($"Level button \"{gameObject.name}\" is not named by a level number");
        btn = Get<Button>();
        btnImg = btn?.targetGraphic ?? Get<Image>();
        BtnStatus();
    }

    public void BtnStatus()
    {
        var open = IsOpen();
        lockMark?.SetActive(!open);
        wonMark?.SetActive(open && IsWon());
        // The keys' focus starts on the highest open level: the one to play next.
        if (btn is not null) btn.startsFocus = open && !IsWon();
        if (open)
        {
            btn?.AddListener(SoundOnClick);
            btn?.AddListener(LoadScene);
        }
        else if (btnImg is not null)
        {
            btnImg.color = btnImg.color.WithAlpha(lockedAlpha);
        }
    }

    public void SoundOnClick() => AudioCtrl.instance.IfLive()?.buttonSound();

    public void LoadScene()
    {
        if (SceneChanger.instance.IfLive() is { } changer) changer.SceneName(sceneName);
        else Log.Error($"Level button {sceneName} has no scene changer to load with");
    }

    // Winning a level opens the next one. The record holds no level after the last, so the last
    // level's star cannot be told.
    bool IsWon()
    {
        var levels = DataCtrl.instance.IfLive()?.data.levelData;
        return levels is not null && levelNumber + 1 < levels.Length && levels[levelNumber + 1] is { isUnlocked: true };
    }

    // A level the record holds no entry for stays locked.
    bool IsOpen()
    {
        if (DataCtrl.instance.IfLive() is not { } store) return false;
        var levels = store.data.levelData;
        if (levels is not null && levelNumber > 0 && levelNumber < levels.Length) return store.isUnlocked(levelNumber);
        Log.Warning($"The player record has no entry for level {levelNumber}; its button stays locked");
        return false;
    }
}
