namespace Dravolin.Game;

/// <summary>The web pages the game's link buttons open: the work the game is made with.</summary>
public static class Links
{
    public const string andika = "https://software.sil.org/andika/";
    public const string notoEmoji = "https://github.com/googlefonts/noto-emoji";
    public const string sox = "https://sox.sourceforge.net/";

    /// <summary>A desktop build has no store page to be rated on; a phone build sets its own.</summary>
    public const string rateUs = "";
}
