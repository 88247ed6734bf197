using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>Names what a stream holds, for the messages of a damaged file.</summary>
internal static class ObjectDescription
{
    const int LongestName = 40;

    public static string Of(object value) => value switch
    {
        PendingRecord record => record.Class.Name,
        PendingArray array => array.ElementClass.Name + "[]",
        string => "string",
        _ => value.GetType().Name,
    };

    /// <summary>A name from the stream, shortened and with anything unprintable replaced.</summary>
    public static string Printable(ReadOnlySpan<byte> utf8)
    {
        var text = Encoding.UTF8.GetString(utf8.Length > LongestName ? utf8[..LongestName] : utf8);
        var printable = new StringBuilder(text.Length);
        foreach (var c in text) printable.Append(char.IsControl(c) ? '?' : c);
        if (utf8.Length > LongestName) printable.Append('…');
        return printable.ToString();
    }
}
