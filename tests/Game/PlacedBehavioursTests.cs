using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Game;

/// <summary>Every behaviour the game has is met by a player: some scene of the build holds it.</summary>
public sealed class PlacedBehavioursTests
{
    static readonly Lazy<HashSet<Type>> placed = new(FindPlaced);

    // The types of every component in each of the 145 scenes, a few frames after it loads (when
    // the level has made its knives and seats from their templates); then a level lost by the
    // developer's bot, for what a wrong hit makes; and the parent gate that a link brings up.
    static HashSet<Type> FindPlaced()
    {
        using var kit = new GameTestKit();
        kit.WriteSaveWithInstructionsRead();
        var found = new HashSet<Type>();
        void Gather()
        {
            foreach (var o in kit.Runtime.objects)
                foreach (var c in o.components) found.Add(c.GetType());
        }
        foreach (var scene in GameBuild.Scenes().ToList())
        {
            kit.Load(scene.buildIndex);
            kit.StepSeconds(1.5f);
            Gather();
        }
        var developer = GameOptions.Of(kit.Runtime);
        developer.autoplay = developer.autoplayMiss = true;
        kit.Load(GameBuild.firstLevel);
        for (var t = 0f; t < 20f && !(GameCtrl.instance?.gameover ?? false); t += GameTestKit.frame)
        {
            kit.Step();
            Gather();
        }
        kit.Load(GameBuild.menuScene);
        kit.Step(2);
        Platform.OpenURL(Links.andika);
        kit.Step();
        Gather();
        return found;
    }

    public static TheoryData<string> Behaviours => new(
        "LogRotation", "RandomRotator", "RandomSprite", "DOT_RotationLoop", "DOT_Scale", "DOT_ScaleLoop",
        "Monetizer", "LoadingCtrl", "DontDestroy", "BtnSaveCtrl");

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void The_behaviour_is_in_at_least_one_scene(string behaviour)
    {
        Assert.Equal(145, GameBuild.Scenes().Count());
        Assert.Contains(placed.Value, t => t.Name == behaviour);
    }

    // Shown only when the machine fails the game (a save that cannot be written), never in play.
    static readonly Type[] shownOnFailure = [typeof(CannotSaveNotice)];

    [Fact]
    public void No_behaviour_of_the_game_is_left_out_of_every_scene()
    {
        var all = typeof(GameCtrl).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract).Except(shownOnFailure);
        Assert.Equal("", string.Join(" ", all.Where(t => !placed.Value.Contains(t)).Select(t => t.Name).Order()));
    }
}
