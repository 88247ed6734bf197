using System.Reflection;
using Dravolin.Game;

namespace Dravolin.Tests.Game;

public sealed class TagsTests
{
    /// <summary>The tags are the strings the scenes were first made with; a new tag is added here too.</summary>
    [Fact]
    public void The_tags_keep_their_strings()
    {
        var expected = new Dictionary<string, string>
        {
            ["log"] = "Log",
            ["obstacle"] = "ObstacleAlpha",
            ["gem"] = "Gem",
            ["target"] = "TargetAlpha",
            ["wheelAssembly"] = "Game",
            ["music"] = "BGMusic",
            ["parallax"] = "Parallax",
        };
        var actual = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        Assert.Equal(expected.OrderBy(p => p.Key), actual.OrderBy(p => p.Key));
    }
}
