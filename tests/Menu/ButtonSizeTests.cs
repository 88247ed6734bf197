using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>Every button a child presses is at least 96 pixels each way in the 1080×1920 screen
/// (about a centimetre in a laptop's window), whether its panel is in or waiting off screen, and
/// the parent gate's over each scene.</summary>
public sealed class ButtonSizeTests : IDisposable
{
    const float smallest = 96f;

    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData(GameBuild.menuScene)]
    [InlineData(GameBuild.levelsScene)]
    [InlineData(GameBuild.backgroundsScene)]
    [InlineData(GameBuild.trophiesScene)]
    [InlineData(GameBuild.finaleScene)]
    [InlineData("1")]
    public void No_button_is_smaller_than_a_small_finger(string scene)
    {
        kit.Load(scene);
        kit.Step(3);
        ParentGate.Ask(kit.Runtime, "https://example.org/", () => { });
        kit.Step();

        var buttons = kit.Runtime.objects.Where(o => !o.isMarkedForDestroy && o.Get<Button>() is not null).ToList();
        Assert.Contains(buttons, o => o.name == "Key1");
        var small = buttons
            .Select(o => (o.name, size: o.Require<RectLayout>().size))
            .Where(b => b.size.X < smallest || b.size.Y < smallest)
            .Select(b => $"{b.name} {b.size.X}x{b.size.Y}");
        Assert.Empty(small);
    }
}
