using System.Globalization;
using System.Numerics;

namespace Dravolin.Desktop;

/// <summary>
/// A tap the program makes by itself, <see cref="at"/> seconds of game time after start: on the
/// centre of the button named <see cref="button"/>, or at <see cref="point"/> (the game's screen
/// pixels, origin bottom left). Written "NAME@SECONDS" or "X,Y@SECONDS".
/// </summary>
internal sealed record ScriptedTap(string? button, Vector2 point, float at)
{
    public override string ToString() =>
        (button ?? string.Create(CultureInfo.InvariantCulture, $"{point.X},{point.Y}")) +
        string.Create(CultureInfo.InvariantCulture, $"@{at}");

    /// <summary>Reads one tap; null with <paramref name="error"/> set when it is not one.</summary>
    public static ScriptedTap? Parse(string text, out string? error)
    {
        error = null;
        var sign = text.LastIndexOf('@');
        if (sign <= 0 || sign == text.Length - 1)
        {
            error = $"'{text}' is not WHERE@SECONDS";
            return null;
        }
        var where = text[..sign];
        if (!float.TryParse(text[(sign + 1)..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var at))
        {
            error = $"'{text[(sign + 1)..]}' is not a number of seconds";
            return null;
        }

        var comma = where.IndexOf(',');
        if (comma < 0)
        {
            if (where.Any(char.IsWhiteSpace))
            {
                error = $"'{where}' is not a button name";
                return null;
            }
            return new ScriptedTap(where, Vector2.Zero, at);
        }
        if (!TryCoordinate(where[..comma], out var x) || !TryCoordinate(where[(comma + 1)..], out var y))
        {
            error = $"'{where}' is not X,Y in screen pixels";
            return null;
        }
        return new ScriptedTap(null, new Vector2(x, y), at);
    }

    static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
}
