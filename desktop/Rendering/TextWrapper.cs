namespace Dravolin.Desktop;

/// <summary>Breaks text into lines: at line breaks, and with wrapping on at spaces so that no line
/// is wider than the width; a word wider than the width alone is cut between letters.</summary>
internal static class TextWrapper
{
    public static void Lines(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (!wrap || measure(line) <= maxWidth)
            {
                into.Add(line);
                continue;
            }
            Wrap(line, maxWidth, measure, into);
        }
    }

    static void Wrap(string paragraph, float maxWidth, Func<string, float> measure, List<string> into)
    {
        var current = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = current.Length == 0 ? word : current + " " + word;
            if (measure(joined) <= maxWidth)
            {
                current = joined;
                continue;
            }
            if (current.Length > 0) into.Add(current);
            current = word;
            while (current.Length > 1 && measure(current) > maxWidth)
            {
                var fits = LongestFittingPrefix(current, maxWidth, measure);
                into.Add(current[..fits]);
                current = current[fits..];
            }
        }
        into.Add(current);
    }

    static int LongestFittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var n = 1;
        while (n < word.Length && measure(word[..(n + 1)]) <= maxWidth) n++;
        return n;
    }
}
