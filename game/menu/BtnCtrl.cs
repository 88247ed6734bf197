using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A level button: an open level plays the button sound and loads behind the loading screen; a
/// locked one is drawn faded and does nothing when pressed.
/// </summary>
public sealed class BtnCtrl : Behaviour
{
    public const float lockedAlpha = 0.25f;

    public int levelNumber;
    public Button? btn;
    public Image? btnImg;
    public string sceneName = "";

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
        if (IsOpen())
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
