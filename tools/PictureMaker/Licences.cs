namespace Dravolin.PictureMaker;

/// Copies the Andika fonts the game draws its text with and writes the licences of everything
/// the pictures are made from. The sounds' part of the licences file is written by hand and kept.
static class Licences
{
    const string AndikaCopyright = "/usr/share/doc/fonts-sil-andika/copyright";
    static readonly string[] Fonts = ["Andika-Regular.ttf", "Andika-Bold.ttf"];

    public static void Make(string resources)
    {
        string fonts = Path.Combine(resources, "Fonts");
        Directory.CreateDirectory(fonts);
        foreach (var font in Fonts) File.Copy(Art.FontDir + font, Path.Combine(fonts, font), overwrite: true);
        File.WriteAllText(Path.Combine(fonts, "OFL.txt"), OflText());
        var licences = Path.Combine(resources, "LICENSES.md");
        File.WriteAllText(licences, Notice + SoundsPart(licences));
    }

    const string SoundsHeading = "## Sounds";

    /// What the file says of the sounds, from their heading to the end; empty for a new file.
    static string SoundsPart(string licences)
    {
        if (!File.Exists(licences)) return "";
        var text = File.ReadAllText(licences);
        int start = text.IndexOf("\n" + SoundsHeading, StringComparison.Ordinal);
        return start < 0 ? "" : "\n" + text[(start + 1)..];
    }

    /// The full text of the Open Font License as the font package states it.
    static string OflText()
    {
        var lines = File.ReadAllLines(AndikaCopyright);
        int start = Array.FindLastIndex(lines, l => l.StartsWith("License: OFL-1.1"));
        var body = lines.Skip(start + 1).TakeWhile(l => l.StartsWith(' ')).Select(l => l.Trim() == "." ? "" : l[1..]);
        return string.Join("\n", body) + "\n";
    }

    const string Notice = """
        # Licences of the game's pictures, fonts and sounds

        The pictures (`*.png` and their sheets) are the game's own work, made by `tools/PictureMaker`,
        except for the parts named below. `docs/pictures.md` lists what each level picture is made from.

        ## Noto Color Emoji

        Many level pictures (the animals, fruits, vegetables and things that have an emoji of their
        own), the tutorial hand (`Sprites/hand.png`) and the feather of the quill picture are images
        from the Noto Color Emoji font, version 2.042, drawn at the font's bitmap size and scaled,
        some placed on our own tiles with our own lettering; the jalapeno is the hot pepper emoji
        recoloured green.

        - Copyright 2013-2017 Google Inc., Arjen Nienhuis.
        - The emoji images are licensed under the Apache License, Version 2.0
          (https://www.apache.org/licenses/LICENSE-2.0).
        - The font files are licensed under the SIL Open Font License, Version 1.1; no font file of
          Noto Color Emoji is shipped with the game.

        ## Andika

        The letters and digits of the level pictures, the words on the picture tiles and the logo
        are drawn with Andika 6.101, and the game draws its text with it.

        - Copyright (c) 2004-2022 SIL International (http://www.sil.org/), with Reserved Font
          Names "Andika" and "SIL".
        - Licensed under the SIL Open Font License, Version 1.1; the full licence is in
          `Fonts/OFL.txt`.
        - Shipped unmodified, under their own names: `Fonts/Andika-Regular.ttf` and
          `Fonts/Andika-Bold.ttf`.

        """;
}
