using Dravolin.PictureMaker;

// Renders every picture of the game into game/Resources/ (and the contact sheet into docs/), and
// the program's icon into desktop/Icon/.
// Usage: PictureMaker [repository root]; by default the root is found above the working folder.
string root = args.Length > 0 ? args[0] : FindRoot(Directory.GetCurrentDirectory());
string resources = Path.Combine(root, "game", "Resources");
Directory.CreateDirectory(resources);

var levels = new List<(int, string, SkiaSharp.SKImage)>();
foreach (var set in Catalogue.Sets)
{
    var cells = Sheets.WriteAtlas(resources, set);
    levels.AddRange(cells.Select((image, i) => (set.FirstLevel + i, set.Pictures[i].Name, image)));
}
ContactSheet.Write(Path.Combine(root, "docs", "pictures.png"), levels);
ContactSheet.WriteList(Path.Combine(root, "docs", "pictures.md"), Catalogue.Sets);
Console.WriteLine($"{levels.Count} level pictures");
WorldArt.Make(resources);
UiArt.Make(resources);
Backgrounds.Make(resources);
Licences.Make(resources);
AppIcon.Make(Path.Combine(root, "desktop", "Icon"));

static string FindRoot(string folder)
{
    for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Dravolin.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run inside the repository or pass its root folder.");
}
