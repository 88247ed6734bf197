/*
 * Checks TextWrapper.Lines with a made-up measure, so that the expected breaks can be counted by
 * hand: a width of 60 holds six characters.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class TextWrapperTests
{
    // Every letter and space is 10 wide.
    static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// "one two" measures exactly 70 and stays whole, so the limit is inclusive. A ten-letter word
    /// at width 40 is cut into four, four and two.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, true, "hello|world")]
    [InlineData("hello world", 60f, false, "hello world")]
    [InlineData("one two three", 70f, true, "one two|three")]
    [InlineData("fits on one line", 1000f, true, "fits on one line")]
    [InlineData("first\nsecond", 1000f, false, "first|second")]
    [InlineData("a\r\nb", 1000f, false, "a|b")]
    [InlineData("abcdefghij", 40f, true, "abcd|efgh|ij")]
    [InlineData("go abcdefghij", 40f, true, "go|abcd|efgh|ij")]
    [InlineData("spaced    out words", 60f, true, "spaced|out|words")]
    public void Breaks_lines_where_the_width_ends(string text, float width, bool wrap, string expected)
    {
        var lines = new List<string>();
        TextWrapper.Lines(text, width, wrap, Measure, lines);
        Assert.Equal(expected, string.Join("|", lines));
        // Without wrapping a line may exceed the width: "hello world" measures 110 against 60.
        if (wrap) Assert.All(lines, l => Assert.True(Measure(l) <= width, $"'{l}' is wider than {width}"));
    }
}
