using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the audio work replaces this file.
public sealed class AudioCtrl : Behaviour
{
    public static AudioCtrl? instance;
    public SceneObject? btnSound;
    public SceneObject? btnMusic;
    public SceneObject? btnVocal;
    public Sprite? imgSoundOn;
    public Sprite? imgSoundOff;
    public Sprite? imgMusicOn;
    public Sprite? imgMusicOff;
    public Sprite? imgVocalOn;
    public Sprite? imgVocalOff;
    public bool soundOn;
    public bool vocalOn;

    public void ThrowObject() { }
    public void CorrectHit() { }
    public void WrongHit() { }
    public void ohNo() { }
    public void ToyPick() { }
    public void LevelAchieved() { }
    public void LevelSuccess() { }
    public void menuSound() { }
    public void buttonSound() { }
    public void Pop() { }
    public void ToggleSound() { }
    public void ToggleMusic() { }
    public void ToggleVocal() { }

    /// <summary>Calls the voice operation of that name (one of the word catalogue's).</summary>
    public void CallVoiceOperation(string operation) { }
}
