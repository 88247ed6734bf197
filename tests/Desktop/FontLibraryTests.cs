using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

public class FontLibraryTests
{
    static readonly string packaged = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    // The regular font is read (and its rasterizer warmed) on a worker while the window opens: a
    // damaged file there must cost a log line and a stand-in, never the program.
    [Theory]
    [InlineData("Andika-Regular.ttf")]
    [InlineData("Andika-Bold.ttf")]
    public void A_damaged_font_file_is_reported_and_the_other_fonts_still_draw(string damagedFile)
    {
        var root = Directory.CreateTempSubdirectory("dravolin-fonts-").FullName;
        try
        {
            var fonts = Directory.CreateDirectory(Path.Combine(root, "Fonts")).FullName;
            foreach (var file in new[] { "Andika-Regular.ttf", "Andika-Bold.ttf" })
            {
                var bytes = File.ReadAllBytes(Path.Combine(packaged, file));
                File.WriteAllBytes(Path.Combine(fonts, file), file == damagedFile ? bytes[..200] : bytes);
            }
            TestLog.Clear();

            using var library = new FontLibrary(root);

            Assert.Contains(TestLog.Lines, l => l.StartsWith("Error: Font ", StringComparison.Ordinal) && l.Contains(damagedFile, StringComparison.Ordinal));
            var boldDamaged = damagedFile.Contains("Bold", StringComparison.Ordinal);
            Assert.NotNull(library.Get(wantBold: !boldDamaged, 32));
            // The damaged one's stand-in is the system's font, or the regular one for bold.
            var standIn = library.Get(wantBold: boldDamaged, 32);
            if (standIn is not null) Assert.True(standIn.MeasureString("Sign in").X > 0);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
