/*
 * Pairs each public address field with a method without parameters that passes it to the platform,
 * so a button needs only the method and no argument. The methods share no state and change nothing
 * in the game or the player record. A new credit takes one more field and one more method that
 * reads it.
 */
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Buttons that open the pages of the people whose work the game is made with, and the privacy policy.</summary>
public sealed class AttributionsCtrl : Behaviour
{
    public string BGMusicURL = "";
    public string Background01URL = "";
    public string Background02URL = "";
    public string Background03URL = "";
    public string Background04URL = "";
    public string AlphabetsURL = "";
    public string NumbersURL = "";
    public string ButtonsURL = "";
    public string MedalURL = "";
    public string TrophyURL = "";
    public string GiftBoxURL = "";
    public string GemstonesURL = "";
    public string AnimalsURL = "";
    public string FruitsURL = "";
    public string VegetablesURL = "";
    public string ThingsURL = "";
    public string WheelArtURL = "";
    public string PrivacyPolicyURL = "";

    /// <summary>
    /// The field is read at each press, not copied at start, so an address changed while the screen
    /// is open counts from the next press. The value goes on as it stands, with no check here.
    /// </summary>
    public void BGMusic() => Platform.OpenURL(BGMusicURL);
    public void Background01() => Platform.OpenURL(Background01URL);
    public void Background02() => Platform.OpenURL(Background02URL);
    public void Background03() => Platform.OpenURL(Background03URL);
    public void Background04() => Platform.OpenURL(Background04URL);
    public void Alphabets() => Platform.OpenURL(AlphabetsURL);
    public void Numbers() => Platform.OpenURL(NumbersURL);
    public void Buttons() => Platform.OpenURL(ButtonsURL);
    public void Medal() => Platform.OpenURL(MedalURL);
    public void Trophy() => Platform.OpenURL(TrophyURL);
    public void GiftBox() => Platform.OpenURL(GiftBoxURL);
    public void Gemstones() => Platform.OpenURL(GemstonesURL);
    public void Animals() => Platform.OpenURL(AnimalsURL);
    public void Fruits() => Platform.OpenURL(FruitsURL);
    public void Vegetables() => Platform.OpenURL(VegetablesURL);
    public void Things() => Platform.OpenURL(ThingsURL);
    public void WheelArt() => Platform.OpenURL(WheelArtURL);
    public void PrivacyPolicy() => Platform.OpenURL(PrivacyPolicyURL);
}
