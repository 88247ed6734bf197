namespace Dravolin.Game;

/// <summary>The web pages the game's link buttons open: the work the game is made with.</summary>
public static class Links
{
    public const string andika = "https://software.sil.org/andika/";
    public const string openFontLicense = "https://openfontlicense.org/";
    public const string notoEmoji = "https://github.com/googlefonts/noto-emoji";
    public const string notoEmojiFonts = "https://fonts.google.com/noto/specimen/Noto+Color+Emoji";
    public const string apacheLicence = "https://www.apache.org/licenses/LICENSE-2.0";
    public const string skiaSharp = "https://github.com/mono/SkiaSharp";
    public const string skia = "https://skia.org/";
    public const string festival = "https://www.cstr.ed.ac.uk/projects/festival/";
    public const string cmuArctic = "http://www.festvox.org/cmu_arctic/";
    public const string hts = "https://hts.sp.nitech.ac.jp/";
    public const string sox = "https://sox.sourceforge.net/";
    public const string openAlSoft = "https://openal-soft.org/";
    public const string monoGame = "https://monogame.net/";
    public const string sdl = "https://www.libsdl.org/";
    public const string fontStashSharp = "https://github.com/FontStashSharp/FontStashSharp";
    public const string aetherPhysics = "https://github.com/nkast/Aether.Physics2D";
    public const string dotnet = "https://dotnet.microsoft.com/";

    /// <summary>The privacy page, shipped with the game among its packaged files.</summary>
    public const string privacyPage = "privacy.html";

    /// <summary>A desktop build has no store page to be rated on; a phone build sets its own.</summary>
    public const string rateUs = "";
}
