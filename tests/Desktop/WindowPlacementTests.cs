/*
 * Checks that a window's size, place and full-screen flag survive being written to a settings
 * file, and what is used instead when that file or the place in it is of no use. Read and Write
 * are tried on real files, while On works on plain rectangles and touches no disk. xUnit makes a
 * new instance for each case, so each has its own temporary folder, which Dispose deletes. The log
 * is cleared just before the calls under test, because the assertions compare its whole content.
 */
using Dravolin.Desktop;
using Microsoft.Xna.Framework;

namespace Dravolin.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dravolin-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => WindowPlacement.PathIn(folder);

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "not JSON", "width=600" },
        { "cut short", """{"width":600,"height":7""" },
        { "a list", "[600, 700]" },
        { "a size as text", """{"width":"600","height":700,"fullScreen":false}""" },
        { "too small", """{"width":20,"height":700,"fullScreen":false}""" },
        { "too large", """{"width":600,"height":99999,"fullScreen":false}""" },
        { "no full-screen flag", """{"width":600,"height":700}""" },
        { "a fraction", """{"width":600.5,"height":700,"fullScreen":false}""" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_usual_window_and_one_line(string what, string text)
    {
        // The text is put in place directly rather than through Write, so the file can hold forms
        // that no placement would give.
        File.WriteAllText(FilePath, text);
        TestLog.Clear();

        // Assert.True is used so that a failing case reports its name from the table.
        Assert.True(WindowPlacement.usual == WindowPlacement.Read(folder), what);
        Assert.Equal([$"Warning: The window settings {FilePath} are damaged: the window opens at its usual size and place"], TestLog.Lines);
    }

    [Fact]
    public void No_file_or_a_folder_in_its_place_gives_the_usual_window_and_one_line()
    {
        TestLog.Clear();
        Assert.Equal(WindowPlacement.usual, WindowPlacement.Read(folder));
        Directory.CreateDirectory(FilePath);
        // The log is not cleared between the two reads, so the lines must come in this order: a
        // missing file is a plain note, a folder a warning.
        Assert.Equal(WindowPlacement.usual, WindowPlacement.Read(folder));

        Assert.Equal([
            $"No window settings in {FilePath} yet: the window opens at its usual size and place",
            $"Warning: The window settings {FilePath} are a folder: the window opens at its usual size and place",
        ], TestLog.Lines);
    }

    [Theory]
    [InlineData(700, 1200, -300, 40, true)]
    [InlineData(540, 960, null, null, false)]
    public void What_is_written_is_read_back_the_same(int width, int height, int? x, int? y, bool fullScreen)
    {
        // Both coordinates are given or neither: an x without a y would throw here.
        var placement = new WindowPlacement(width, height, x is null ? null : new Point(x.Value, y!.Value), fullScreen);
        TestLog.Clear();

        placement.Write(folder);

        Assert.Equal(placement, WindowPlacement.Read(folder));
        // The settings file must be the only one in the folder, so a helper file left behind by
        // Write would fail this.
        Assert.Equal([WindowPlacement.fileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(TestLog.Lines);
    }

    [Fact]
    public void A_folder_that_takes_no_file_costs_one_line()
    {
        // This folder is never made, so Write has nowhere to put the file, and the last assertion
        // requires that it does not make the folder itself.
        var gone = Path.Combine(folder, "gone");
        TestLog.Clear();

        WindowPlacement.usual.Write(gone);

        var line = Assert.Single(TestLog.Lines);
        Assert.StartsWith($"Warning: The window settings {WindowPlacement.PathIn(gone)} cannot be written (", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(gone));
    }

    static readonly Rectangle left = new(0, 0, 1920, 1080);
    /// <summary>
    /// This screen starts 200 above the left one and reaches down to 1720, while the left one ends
    /// at 1080.
    /// </summary>
    static readonly Rectangle right = new(1920, -200, 1080, 1920);

    // Each row: the window's place (600 x 700), the screens there are, whether the place is kept.
    public static TheoryData<int, int, string, bool> Places => new()
    {
        { 100, 100, "left", true },
        { 2200, 1300, "left right", true },
        { -536, 500, "left", true },
        { -537, 500, "left", false },
        { 500, 1016, "left", true },
        { 500, 1017, "left", false },
        // Below the shorter screen: seen on the taller one, or on neither.
        { 1400, 1100, "left right", true },
        { 1000, 1100, "left right", false },
        { 2200, 1300, "left", false },
        { 100, 100, "", false },
    };

    /// <summary>
    /// The edge cases turn on 64 pixels: at x = -536 the 600 wide window still shows 64 on the left
    /// screen, at -537 only 63. Likewise y = 1016 leaves 64 of 1080, and 1017 leaves 63.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_is_kept_only_where_a_screen_shows_enough_of_the_window(int x, int y, string screens, bool kept)
    {
        var placement = new WindowPlacement(600, 700, new Point(x, y), true);
        // Without RemoveEmptyEntries the empty text would yield one empty name, which would count
        // as the right screen instead of none.
        var bounds = screens.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s == "left" ? left : right).ToList();
        TestLog.Clear();

        var placed = placement.On(bounds);

        // Only the position is dropped; size and full-screen flag must come through unchanged.
        Assert.Equal(kept ? placement : placement with { position = null }, placed);
        Assert.Equal(kept ? [] : [$"The window's last place ({x}, {y}) is on no screen now: it opens centred"], TestLog.Lines);
    }
}
