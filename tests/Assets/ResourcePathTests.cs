using System.Text.RegularExpressions;
using Dravolin.Engine;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Assets;

/// <summary>
/// Every resource path written in the game's code leads to something: a template, a picture or a
/// sheet, a sound or a folder of sounds, a font. A renamed file or a typo in a path fails here,
/// not silently in a level.
/// </summary>
public sealed partial class ResourcePathTests
{
    [GeneratedRegex("\"((?:Sprites|UI|Audio|Prefabs|SFX|Fonts)/[^\"{}]+|(?:alphabets|numbers|animals|fruits|vegetables|things)-01|Backgrounds)\"")]
    private static partial Regex PathLiteral();

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dravolin.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    public static TheoryData<string> PathsInTheCode() => new(Paths());

    static IEnumerable<string> Paths() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => PathLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(p => !p.EndsWith("...", StringComparison.Ordinal)) // a family named in a comment
            .Distinct()
            .Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(PathsInTheCode))]
    public void A_path_in_the_code_leads_to_a_resource(string path)
    {
        using var kit = new GameTestKit(); // registers the templates
        var root = Resources.root;
        var found = path.Split('/')[0] switch
        {
            "Prefabs" or "SFX" => Resources.LoadTemplate(path) is not null,
            "Fonts" => File.Exists(Path.Combine(root, path)),
            "Audio" => Directory.Exists(Path.Combine(root, path)) ? Resources.LoadClips(path).Length > 0 : Resources.LoadClip(path) is not null,
            _ => Resources.LoadSprites(path).Length > 0,
        };
        Assert.True(found, $"nothing at \"{path}\"");
    }

    [Fact]
    public void The_code_names_the_resources_of_every_kind()
    {
        var paths = Paths().ToList();
        foreach (var kind in new[] { "Prefabs/", "SFX/", "Audio/SoundFX/", "Audio/Vocals/", "Sprites/", "UI/", "things-01", "Backgrounds" })
            Assert.Contains(paths, p => p.StartsWith(kind, StringComparison.Ordinal));
    }
}
