using System.Numerics;
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// A new player's first minute, by clicks alone: the main menu, Play, the level select, level 1,
/// its instructions, OK, the wheel seated, one throw. Each step waits for the program to say it
/// got there (a scene loaded, a control ready, a knife ready to throw or thrown), then takes a screenshot
/// named "first-minute-N-step".
/// </summary>
internal static class FirstMinute
{
    /// <summary>A point of the screen's lower half that no control covers: a tap there throws.</summary>
    static readonly Vector2 throwTap = new(540f, 700f);

    public sealed record Points(
        WindowPoint play, WindowRect levelOne, WindowRect levelTwo, WindowRect ok, WindowPoint throwAt,
        WindowRect wheel, WindowRect firstKnifeIcon, WindowRect lastKnifeIcon);

    public sealed record Pictures(PngImage menu, PngImage levels, PngImage instructions, PngImage ok, PngImage wheel, PngImage thrown)
    {
        public IEnumerable<(string step, PngImage shot)> InOrder =>
            [("menu", menu), ("levels", levels), ("instructions", instructions), ("ok", ok), ("wheel", wheel), ("throw", thrown)];
    }

    /// <summary>Where the first minute's controls are for a new player, from the scenes laid out headless.</summary>
    public static Points Locate()
    {
        using var layout = new SceneLayout();
        var play = layout.Open(GameBuild.menuScene).Centre("ButtonPlay");
        layout.Open(GameBuild.levelsScene);
        var levelOne = layout.Bounds("1");
        var levelTwo = layout.Bounds("2");
        // The OK button shows once the instructions have played through.
        var ok = layout.Open("1", 8f).Bounds("ButtonOk");
        var knives = layout.ChildCount("panelKnives");
        var iconHalf = new Vector2(0.06f, 0.14f);
        return new Points(play, levelOne, levelTwo, ok, WindowPoint.FromScreen(throwTap),
            layout.AroundWorld(SeatsSpawner.wheelCentre, new Vector2(1.5f, 1.5f)),
            layout.AroundWorld(layout.WorldPosition("panelKnives", 0), iconHalf),
            layout.AroundWorld(layout.WorldPosition("panelKnives", knives - 1), iconHalf));
    }

    public static Pictures Play(ClickDrivenRun run, Points at)
    {
        run.WaitForLine("Ready: ButtonPlay", run.WaitForLine("Scene loaded: Menu (0)"));
        var menu = run.Picture("first-minute-1-menu");

        var levelsLoaded = run.ClickOn(at.play, "ButtonPlay", "Scene loaded: Levels (142)");
        run.WaitForLine("Ready: 1", levelsLoaded);
        var levels = run.Picture("first-minute-2-levels");

        // The level's buttons in place: the instructions play over it, their OK button not yet there.
        var levelLoaded = run.ClickOn(at.levelOne.centre, "1", "Scene loaded: 1 (1)");
        run.WaitForLine("Ready: ButtonPause", levelLoaded);
        var instructions = run.Picture("first-minute-3-instructions");
        run.WaitForLine("Ready: ButtonOk", levelLoaded);
        var ok = run.Picture("first-minute-4-ok");

        var saved = run.ClickOn(at.ok.centre, "ButtonOk", "Data Saved");
        run.WaitForLine("Ready to throw", saved);
        var wheel = run.Picture("first-minute-5-wheel");

        var thrownAt = run.Lines.Count;
        run.Click(at.throwAt);
        run.WaitForLine("Knife thrown", thrownAt, $"after the click at {at.throwAt}");
        var thrown = run.Picture("first-minute-6-throw");
        return new Pictures(menu, levels, instructions, ok, wheel, thrown);
    }

    // The middle of a control, clear of its rounded corners and of anything that leans over its edge.
    public static WindowRect Inside(WindowRect r) => new(r.x + r.width / 4, r.y + r.height / 4, r.width / 2, r.height / 2);
}
