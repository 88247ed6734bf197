using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Flow;

namespace Dravolin.Tests.Desktop;

/// <summary>What the window decodes ahead of a change of level: had the next scene a picture
/// that neither the level ending holds nor its ahead list names, the window would hold its last
/// picture while that one is decoded.</summary>
public sealed class ScenePicturesTests
{
    [Theory]
    [InlineData(1, true)] // the lesson first: the level outlasts its opening butterflies
    [InlineData(26, false)] // to the digits' sheet
    [InlineData(36, false)] // to the animals' sheet
    [InlineData(GameBuild.lastLevel, false)] // to the finale
    public void The_scene_after_a_won_level_shows_only_pictures_held_or_wanted_ahead(int level, bool lesson)
    {
        using var kit = new FlowKit(autoplay: true);
        if (lesson) kit.Game.WriteSave();
        else kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(level);
        kit.Until(() => kit.Ctrl.levelcomplete, 60f, $"the end of level {level}");

        var ready = new List<Sprite>();
        ScenePictures.Held(kit.Game.Runtime, shownOnly: false, ready);
        var next = SceneChanger.NextLevelScene(level)!.Value;
        ScenePictures.OfLevel(next, ready);
        var readyRects = ready.Select(SpriteRect.Of).ToHashSet();

        kit.Until(() => kit.ActiveScene == next, 20f, $"the move on from level {level}");
        kit.Game.Step();
        var shown = new List<Sprite>();
        ScenePictures.Held(kit.Game.Runtime, shownOnly: true, shown);
        Assert.Empty(shown.Select(SpriteRect.Of).Where(r => !readyRects.Contains(r)).Distinct());
    }
}
