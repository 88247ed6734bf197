/*
 * Paints five animals, each by a method that takes an Ink and issues its drawing calls on a field
 * of roughly 200 by 200 units, with y growing downwards. Nothing is kept between calls except the
 * fixed colours. The order of the calls is the depth of the picture: what is drawn later covers
 * what is there already, so the tail comes before the body or head, markings follow the shape they
 * lie on, and Eye comes near the end.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Animals that have no emoji of their own, drawn with their telling features.
static class Animals
{
    /// <summary>
    /// Adds full alpha, so six hex digits are enough: C(0x262626) is 0xFF262626.
    /// </summary>
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);
    static readonly SKColor Black = C(0x262626), White = SKColors.White;

    /// <summary>
    /// Four dots, each over the last: rim, white, pupil, glint. For r = 7 their radii are 9, 7,
    /// 4.34 and 1.75; the pupil sits about 1 unit right of the centre and the glint up to the left.
    /// </summary>
    static void Eye(Ink k, float x, float y, float r)
    {
        k.Dot(x, y, r + 2, Black);
        k.Dot(x, y, r, White);
        k.Dot(x + r * 0.15f, y, r * 0.62f, Black);
        k.Dot(x - r * 0.15f, y - r * 0.3f, r * 0.25f, White);
    }

    /// A small brown songbird on a twig, singing notes.
    public static void Nightingale(Ink k)
    {
        k.Line(8, 170, 192, 158, 10, C(0x7B4B2A));
        k.Leaf(40, 168, 34, 10, 150, C(0x5DB548));
        k.Blob(Ink.Smooth(62, 128, 14, 158, 8, 142, 52, 108), C(0x9A5B34));
        var body = Ink.Oval(92, 118, 52, 38);
        k.Blob(body, C(0xA8754A));
        k.Inside(body, () => k.Blob(Ink.Oval(104, 140, 42, 24), C(0xF0DDB8), outline: false));
        k.Blob(Ink.Smooth(60, 108, 100, 100, 122, 118, 92, 140, 58, 128), C(0x855530));
        k.Line(96, 152, 92, 166, 4, C(0x8A6A50));
        k.Line(112, 152, 116, 165, 4, C(0x8A6A50));
        // The beak halves come before the head, whose circle then covers their inner ends.
        k.Blob(Ink.Poly(152, 80, 190, 66, 162, 88), C(0xE8A33A));
        k.Blob(Ink.Poly(154, 92, 186, 100, 160, 86), C(0xE8A33A));
        k.Blob(Ink.Circle(138, 86, 27), C(0xA8754A));
        k.Inside(Ink.Circle(138, 86, 27), () => k.Dot(144, 104, 14, C(0xF0DDB8)));
        Eye(k, 144, 80, 7);
        k.Note(168, 44, 16, C(0x2F7BDB));
        k.Note(128, 30, 12, C(0xE0457B));
        k.Note(186, 16, 9, C(0x3BAA55));
    }

    /// A plump speckled quail with its curled head plume.
    public static void Quail(Ink k)
    {
        k.Line(110, 160, 104, 184, 5, C(0xD98B4B));
        k.Line(130, 158, 134, 184, 5, C(0xD98B4B));
        k.Blob(Ink.Smooth(40, 110, 12, 96, 18, 122), C(0x7A6452));
        var body = Ink.Smooth(30, 118, 60, 80, 120, 76, 162, 104, 166, 140, 130, 166, 70, 164, 36, 144);
        k.Blob(body, C(0x9B7B5B));
        k.Inside(body, () =>
        {
            k.Blob(Ink.Oval(138, 136, 40, 40), C(0x8090A8), outline: false);
            for (int i = 0; i < 14; i++)
            {
                // Rows of five dots 18 apart, each second row moved right by 9: i = 6 is column 1
                // of row 1 and lands at (87, 122). Fourteen dots make rows of 5, 5 and 4.
                float x = 60 + i % 5 * 18 + (i / 5 % 2) * 9, y = 104 + i / 5 * 18;
                k.Dot(x, y, 3.5f, C(0xF2E6D0));
            }
        });
        k.Blob(Ink.Smooth(52, 104, 96, 96, 128, 116, 100, 140, 56, 134), C(0x7E5F43));
        k.Line(64, 112, 110, 112, 3, C(0xE9D8B5));
        k.Line(66, 124, 108, 126, 3, C(0xE9D8B5));
        var head = Ink.Circle(150, 74, 26);
        k.Blob(head, C(0x8A6C52));
        k.Inside(head, () =>
        {
            k.Blob(Ink.Oval(160, 94, 22, 16), Black, outline: false);
            k.Path(Ink.Curve(134, 78, 150, 90, 170, 84), 4, White);
        });
        k.Blob(Ink.Poly(174, 70, 188, 76, 174, 82), C(0x3A3A3A));
        Eye(k, 160, 68, 6);
        k.Blob(Ink.Smooth(148, 50, 140, 30, 146, 12, 164, 10, 172, 22, 160, 20, 154, 30, 156, 48), Black);
    }

    /// A hunched vulture on a branch: dark wings, white ruff, long bare pink neck and hooked beak.
    public static void Vulture(Ink k)
    {
        var brown = C(0x4B3A30);
        k.Blob(Ink.Smooth(40, 130, 8, 186, 22, 190, 60, 160), Art.Darker(brown, 0.8f));
        var body = Ink.Smooth(36, 128, 62, 84, 112, 70, 146, 92, 146, 136, 116, 160, 70, 160);
        k.Blob(body, brown);
        var wing = Ink.Smooth(52, 110, 90, 84, 128, 100, 120, 138, 84, 156, 40, 176, 26, 170);
        k.Blob(wing, C(0x3A2C24));
        k.Inside(wing, () =>
        {
            // Each feather line starts 12 left of and 3 below the one before, from (110, 100) to
            // (62, 112).
            for (int i = 0; i < 5; i++) k.Path(Ink.Curve(110 - i * 12, 100 + i * 3, 96 - i * 14, 132 + i * 4, 70 - i * 12, 160 + i * 4), 3, C(0x6E5848));
        });
        // The branch crosses the tail and wing tip, and the feet come after it so that their toes
        // lie on top.
        k.Line(8, 174, 192, 166, 11, C(0x7B4B2A));
        foreach (var x in new[] { 102f, 124f })
        {
            k.Line(x, 156, x, 168, 6, C(0x9A9A9A));
            k.Path(Ink.Curve(x - 8, 172, x, 166, x + 8, 172), 4, C(0x707070));
        }
        var neck = Ink.Curve(138, 88, 140, 62, 156, 46);
        // The same curve twice, 20 wide and then 14, leaves a darker rim of 3 on each side.
        k.Path(neck, 20, C(0xC96E64));
        k.Path(neck, 14, C(0xEE9A8C));
        foreach (var (x, y) in new[] { (118f, 86f), (130f, 80f), (144f, 82f), (152f, 94f), (126f, 96f), (142f, 100f), (112f, 98f) })
            k.Blob(Ink.Circle(x, y, 12), C(0xF4F0E8));
        var head = Ink.Oval(160, 42, 22, 18);
        k.Blob(head, C(0xEE9A8C));
        k.Blob(Ink.Smooth(172, 34, 192, 36, 198, 52, 190, 62, 186, 50, 174, 50), C(0xE8D7A8));
        k.Dot(192, 58, 4, Black);
        Eye(k, 162, 36, 6);
    }

    /// A see-through fish whose bones show, with the striped fins of the x-ray tetra.
    public static void XrayFish(Ink k)
    {
        var tail = Ink.Smooth(40, 100, 10, 66, 4, 80, 18, 100, 4, 122, 10, 134);
        k.Blob(tail, C(0xF08A7A));
        var dorsal = Ink.Smooth(86, 66, 104, 30, 120, 34, 124, 66);
        k.Blob(dorsal, C(0xF4D03F));
        k.Inside(dorsal, () => { k.Line(90, 50, 130, 44, 9, Black); k.Line(92, 40, 130, 34, 5, White); });
        var anal = Ink.Smooth(94, 134, 108, 166, 124, 166, 130, 134);
        k.Blob(anal, C(0xF4D03F));
        k.Inside(anal, () => { k.Line(96, 150, 130, 154, 9, Black); k.Line(96, 160, 130, 164, 5, White); });
        var body = Ink.Smooth(36, 100, 80, 66, 140, 62, 184, 88, 190, 104, 176, 120, 132, 140, 76, 134);
        // Alpha 150 of 255 lets the tail and fin roots drawn before show through. The edge waits
        // for Outline below, after the bones.
        k.Canvas.DrawPath(body, Art.Fill(new SKColor(0x9E, 0xDC, 0xD4, 150)));
        var bone = C(0x6C7A80);
        k.Inside(body, () =>
        {
            k.Blob(Ink.Oval(128, 112, 18, 11), C(0xC9CED6), outline: false);
            // A wide grey line under a narrower white one gives a bone its edge; the ribs and the
            // curve behind the head are built the same way.
            k.Line(40, 100, 150, 100, 7, bone);
            k.Line(40, 100, 150, 100, 4, White);
            for (int i = 0; i < 7; i++)
            {
                // Seven rib pairs stand at x = 56 to 140; dy = -1 gives the upper rib, which ends
                // at y = 70, and +1 the lower, which ends at 130.
                float x = 56 + i * 14;
                foreach (var dy in new[] { -1f, 1f })
                {
                    var rib = Ink.Curve(x, 100, x + 6, 100 + dy * 16, x + 2, 100 + dy * 30);
                    k.Path(rib, 6, bone);
                    k.Path(rib, 3, White);
                }
            }
            k.Path(Ink.Curve(150, 74, 142, 100, 152, 126), 6, bone);
            k.Path(Ink.Curve(150, 74, 142, 100, 152, 126), 3, White);
        });
        k.Outline(body, C(0x5FA8A0));
        Eye(k, 168, 96, 9);
        k.Path(Ink.Curve(178, 112, 184, 110, 188, 106), 3, C(0x3C6E68));
    }

    /// A shaggy yak with a hump, a long fringe of hair and curved horns.
    public static void Yak(Ink k)
    {
        var hair = C(0x5A3E2E);
        // Drawn first, so that the body's lower edge hides the tops of the legs.
        foreach (var x in new[] { 56f, 80, 122, 146 }) k.Line(x, 150, x, 178, 13, C(0x3C2A20));
        var body = Ink.Smooth(20, 104, 40, 70, 90, 60, 130, 66, 156, 84, 160, 128, 150, 162, 120, 156, 100, 166, 76, 156, 52, 166, 28, 150);
        k.Blob(body, hair);
        k.Inside(body, () =>
        {
            // Nine hair strands 14 apart, starting at x = 34 to 146, each with its middle point 4
            // to the left of its start and its end 2 to the right.
            for (int i = 0; i < 9; i++)
                k.Path(Ink.Curve(34 + i * 14, 96, 30 + i * 14, 130, 36 + i * 14, 166), 3, C(0x7C5A44));
        });
        k.Path(Ink.Curve(22, 100, 10, 118, 16, 140), 10, hair);
        var head = Ink.Smooth(140, 96, 160, 78, 186, 86, 194, 118, 184, 140, 162, 140, 146, 122);
        k.Blob(head, C(0x4A3226));
        k.Blob(Ink.Oval(180, 132, 16, 12), C(0x8E6C58));
        k.Dot(176, 132, 2.5f, Black);
        k.Dot(186, 132, 2.5f, Black);
        var horn = C(0xEFE6D2);
        k.Blob(Ink.Smooth(156, 86, 140, 70, 144, 50, 152, 58, 150, 72, 164, 82), horn);
        k.Blob(Ink.Smooth(182, 84, 196, 66, 190, 48, 184, 58, 188, 70, 174, 82), horn);
        // The fringe follows the horns to overlap their roots, and the eyes follow the fringe.
        k.Blob(Ink.Smooth(150, 88, 176, 80, 188, 96, 168, 100), C(0x6B4A38));
        Eye(k, 156, 108, 5);
        Eye(k, 180, 106, 5);
    }
}
