/*
 * Turns the picture sets into two aids for a reader: a Markdown table and a single image page. The
 * two methods share no state and can run in either order. WriteList works out level numbers from
 * the sets, while Write is handed images with their levels already attached and lays them out in
 * the order given.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// All level pictures on one page with their level numbers and names, for looking them over,
/// and a list of what each picture is made from.
static class ContactSheet
{
    public static void WriteList(string file, IEnumerable<PictureSet> sets)
    {
        var lines = new List<string>
        {
            "# Level pictures", "",
            "Made by `tools/PictureMaker`; `pictures.png` shows them all. Sources: Andika glyphs, emoji of",
            "Noto Color Emoji (see `game/Resources/LICENSES.md`), or drawn by the tool.", "",
            "| Level | Sprite name | Picture set | Made from |", "|---|---|---|---|",
        };
        foreach (var set in sets)
            lines.AddRange(set.Pictures.Select((p, i) => $"| {set.FirstLevel + i} | {p.Name} | {set.ResourcePath} | {p.Source} |"));
        File.WriteAllLines(file, lines);
    }

    const int Columns = 14, CellW = 170, CellH = 200, Picture = 156;

    public static void Write(string file, IReadOnlyList<(int level, string name, SKImage image)> pictures)
    {
        // Rounds up so a part-filled last row gets its full height: 140 pictures need 10 rows, 141
        // need 11.
        int rows = (pictures.Count + Columns - 1) / Columns;
        Art.Render(file, Columns * CellW, rows * CellH, c =>
        {
            c.Clear(new SKColor(0xFF, 0xFB, 0xF0));
            using var font = new SKFont(Art.AndikaBold, 17);
            var ink = Art.Fill(new SKColor(0x33, 0x33, 0x44));
            for (int i = 0; i < pictures.Count; i++)
            {
                var (level, name, image) = pictures[i];
                float x = i % Columns * CellW, y = i / Columns * CellH;
                c.DrawImage(image, SKRect.Create(x + (CellW - Picture) / 2f, y + 6, Picture, Picture), Art.Smooth);
                string label = $"{level} {name}";
                // Shrinks only labels wider than the cell less 6: a width of 205 at size 17 gives
                // 17 * 164 / 205 = 13.6.
                float size = Math.Min(17, 17 * (CellW - 6) / font.MeasureText(label));
                using var fitted = new SKFont(Art.AndikaBold, size);
                c.DrawText(label, x + CellW / 2f, y + CellH - 16, SKTextAlign.Center, fitted, ink);
            }
        });
    }
}
