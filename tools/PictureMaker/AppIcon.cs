using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The program's icon: the game's wheel with a knife stuck in it, on a bright sky-blue tile. Drawn
/// anew for every size so that the small ones stay plain and bold instead of a blurred copy.
static class AppIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// The size that the window sets as its own icon (the title bar and the task bar scale it).
    const int WindowSize = 128;

    static SKColor C(uint rgb) => new(0xFF000000 | rgb);

    /// Writes icon-N.png for every size, the Windows .ico, the macOS .icns and the window's Icon.bmp.
    public static void Make(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            using var bitmap = Render(size);
            string path = Path.Combine(folder, $"icon-{size}.png");
            Art.Save(bitmap, path);
            pngs[size] = File.ReadAllBytes(path);
            if (size == WindowSize) File.WriteAllBytes(Path.Combine(folder, "Icon.bmp"), IconFiles.Bmp(bitmap));
        }
        File.WriteAllBytes(Path.Combine(folder, "Dravolin.ico"), IconFiles.Ico(pngs.Where(p => p.Key <= 256)));
        File.WriteAllBytes(Path.Combine(folder, "Dravolin.icns"), IconFiles.Icns(pngs));
        Console.WriteLine($"{Sizes.Length} icon sizes");
    }

    static SKBitmap Render(int size)
    {
        var bitmap = Art.NewBitmap(size, size);
        using var c = new SKCanvas(bitmap);
        c.Clear(SKColors.Transparent);
        // Everything is laid out on a 512 × 512 square.
        c.Scale(size / 512f);
        bool small = size <= 32;
        Tile(c, small);
        if (small) SmallWheelAndKnife(c);
        else LargeWheelAndKnife(c);
        return bitmap;
    }

    static void Tile(SKCanvas c, bool small)
    {
        // Small icons fill their square: every pixel counts at 16.
        float inset = small ? 0 : 16, radius = small ? 72 : 96;
        var box = new SKRect(inset, inset, 512 - inset, 512 - inset);
        using var sky = Art.Fill(SKColors.White);
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [C(0x8FE3FF), C(0x29B6F6), C(0x0288D1)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        c.DrawRoundRect(box, radius, radius, sky);
        if (!small) c.DrawRoundRect(box, radius, radius, Art.Stroke(C(0x01579B), 8));
    }

    /// The game's own wheel and knife pictures; the knife is drawn first so the wheel hides its tip.
    static void LargeWheelAndKnife(SKCanvas c)
    {
        c.Save();
        // The knife picture is 100 × 440; here it is 96 × 250, its tip under the wheel.
        c.Translate(208, 238);
        WorldArt.Knife(c, 96, 250, coloured: true);
        c.Restore();
        c.Save();
        // The wheel picture is 640 × 640 around a disc of radius 310; here its radius is 150.
        c.Translate(256, 180);
        c.Scale(150f / 310f);
        c.Translate(-320, -320);
        WorldArt.Wheel(c, 320, 310);
        c.Restore();
    }

    /// The same picture in a few flat shapes with thick outlines, for 16 to 32 pixels.
    static void SmallWheelAndKnife(SKCanvas c)
    {
        // Knife: a white blade, a golden guard and a red handle, pointing up into the wheel.
        c.DrawRect(216, 300, 80, 110, Art.Fill(C(0xECEFF1)));
        c.DrawRect(216, 300, 80, 110, Art.Stroke(C(0x37474F), 24));
        c.DrawRoundRect(170, 400, 172, 40, 16, 16, Art.Fill(C(0xFFC107)));
        c.DrawRoundRect(200, 436, 112, 76, 20, 20, Art.Fill(C(0xE53935)));
        // Wheel: bark rim, light wood, a red and white bull's-eye.
        c.DrawCircle(256, 190, 176, Art.Fill(C(0x5D3418)));
        c.DrawCircle(256, 190, 140, Art.Fill(C(0xF0C27F)));
        c.DrawCircle(256, 190, 80, Art.Fill(C(0xE53935)));
        c.DrawCircle(256, 190, 40, Art.Fill(SKColors.White));
    }
}
