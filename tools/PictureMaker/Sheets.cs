using System.Text.Json;
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Writes sprite sheets and single pictures in the formats the engine reads.
static class Sheets
{
    public sealed record Sprite(string name, string file, int? x = null, int? y = null, int? w = null, int? h = null);

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    /// Writes "path.sheet.json" for sprites whose files lie beside it.
    public static void WriteSheet(string resources, string path, int pixelsPerUnit, IEnumerable<Sprite> sprites)
    {
        var json = JsonSerializer.Serialize(new { pixelsPerUnit, sprites = sprites.ToArray() }, Json);
        File.WriteAllText(Path.Combine(resources, path + ".sheet.json"), json + "\n");
    }

    /// A single picture at a resource path, with its own pixels per unit when that is not the usual 192.
    public static void Single(string resources, string path, int w, int h, Action<SKCanvas> draw, int pixelsPerUnit = 192)
    {
        string file = Path.Combine(resources, path + ".png");
        Art.Render(file, w, h, draw);
        string meta = file + ".json";
        if (pixelsPerUnit != 192) File.WriteAllText(meta, $"{{\"pixelsPerUnit\": {pixelsPerUnit}}}\n");
        else File.Delete(meta);
    }

    /// Packs a picture set eight cells to a row into one atlas and writes its sheet; a set of
    /// words gets rows of labels below its pictures, in a sheet of their own over the same atlas.
    public static IReadOnlyList<SKImage> WriteAtlas(string resources, PictureSet set)
    {
        const int columns = 8, cell = Tiles.Size;
        const int labelColumns = columns * cell / Labels.CellWidth;
        int rows = (set.Pictures.Count + columns - 1) / columns;
        int labelRows = set.LabelHue is null ? 0 : (set.Pictures.Count + labelColumns - 1) / labelColumns;
        string file = set.ResourcePath + ".png";
        var cells = new List<SKImage>();
        var sprites = new List<Sprite>();
        var labels = new List<Sprite>();
        using var atlas = Art.NewBitmap(columns * cell, rows * cell + labelRows * Labels.CellHeight);
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < set.Pictures.Count; i++)
            {
                var picture = set.Pictures[i];
                using var bitmap = Art.NewBitmap(cell, cell);
                using (var c = new SKCanvas(bitmap))
                {
                    c.Clear(SKColors.Transparent);
                    picture.Paint(c);
                }
                var image = SKImage.FromBitmap(bitmap.Copy());
                cells.Add(image);
                int x = i % columns * cell, y = i / columns * cell;
                canvas.DrawImage(image, x, y);
                sprites.Add(new Sprite(picture.Name, file, x, y, cell, cell));
                if (set.LabelHue is not { } hue) continue;
                int lx = i % labelColumns * Labels.CellWidth, ly = rows * cell + i / labelColumns * Labels.CellHeight;
                canvas.Save();
                canvas.ClipRect(SKRect.Create(lx, ly, Labels.CellWidth, Labels.CellHeight));
                canvas.Translate(lx, ly);
                Labels.Paint(canvas, picture.Name, hue);
                canvas.Restore();
                labels.Add(new Sprite(picture.Name, file, lx, ly, Labels.CellWidth, Labels.CellHeight));
            }
        }
        Art.Save(atlas, Path.Combine(resources, file));
        WriteSheet(resources, set.ResourcePath, 300, sprites);
        if (labels.Count > 0) WriteSheet(resources, set.LabelPath, Labels.PixelsPerUnit, labels);
        return cells;
    }
}
