namespace Dravolin.Game;

/// <summary>Backgrounds are named by two digits, "01" to "15"; the number indexes the record's backgrounds.</summary>
public static class BackgroundName
{
    public const int count = 15;

    /// <summary>The number that a name spells when it is exactly one of "01" to "15"; otherwise none.</summary>
    public static int? Number(string? name)
    {
        if (name is not { Length: 2 } || !char.IsAsciiDigit(name[0]) || !char.IsAsciiDigit(name[1])) return null;
        var number = (name[0] - '0') * 10 + (name[1] - '0');
        return number is >= 1 and <= count ? number : null;
    }

    public static string Of(int number) => number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
