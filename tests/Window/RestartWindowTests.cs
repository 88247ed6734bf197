using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// What a player chooses by clicks in one run of the program is what the next run shows: the
/// background picked in the gallery and the three sound switches.
/// </summary>
public sealed class RestartWindowTests : IDisposable
{
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    sealed record Points(WindowPoint gallery, WindowPoint settings, WindowPoint background, WindowPoint home, WindowRect[] switches, WindowRect name);

    static readonly string[] switchNames = ["ButtonSound", "ButtonMusic", "ButtonVocal"];

    // Background 2 is open, as it is once the player has 25 gems.
    static void SecondBackgroundOpen(GameData r) => r.bgData![2].BG_isUnlocked = true;

    static Points Locate()
    {
        using var layout = new SceneLayout(SecondBackgroundOpen);
        layout.Open(GameBuild.menuScene);
        var gallery = layout.Centre("ButtonBackgrounds");
        var settings = layout.Centre("ButtonSettings");
        var name = FirstMinute.Inside(layout.Bounds("Logo"));
        layout.Press("ButtonSettings");
        var switches = switchNames.Select(layout.Bounds).ToArray();
        layout.Open(GameBuild.backgroundsScene);
        return new Points(gallery, settings, layout.Centre("02"), layout.Centre("ButtonHome"), switches, name);
    }

    // The letters of the game's name against the sky; without them the sky is nearly even.
    const double nameContrast = 0.15;

    /// <summary>A picture of the menu once the game's name has popped in: it does so after the
    /// buttons are ready, and the menus are compared whole.</summary>
    static PngImage Menu(ClickDrivenRun run, Points at, string name) =>
        run.SteadyPicture(name, "the menu with the game's name in place", [at.name], shot => shot.Contrast(at.name) > nameContrast);

    /// <summary>Opens the settings panel and waits until its switches can be pressed.</summary>
    static void OpenSettings(ClickDrivenRun run, Points at)
    {
        var opened = run.ClickOn(at.settings, "ButtonSettings", "Ready: " + switchNames[0]);
        foreach (var other in switchNames.Skip(1)) run.WaitForLine("Ready: " + other, opened - 1);
    }

    /// <summary>A picture of the switches at rest, once they show as <paramref name="ready"/> asks.</summary>
    static PngImage Switches(ClickDrivenRun run, Points at, string name, string what, Func<PngImage, bool>? ready = null) =>
        run.SteadyPicture(name, what, at.switches, ready);

    ClickDrivenRun Start(VirtualDisplay display, string log) =>
        ClickDrivenRun.Start(display, folder.DataDir, Path.Combine(folder.Folder, log), Path.Combine(folder.Folder, "shots"));

    [SkippableFact]
    public void The_background_and_the_sound_switches_chosen_by_clicks_are_there_after_a_restart()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        var at = Locate();
        File.WriteAllBytes(Path.Combine(folder.DataDir, "game.dat"), SaveCodec.Write(Record(SecondBackgroundOpen)));
        using var display = VirtualDisplay.Open();

        PngImage menuBefore, menuChosen, switchesOn, switchesOff;
        using (var run = Start(display, "first.log"))
        {
            run.WaitForLine("Ready: ButtonBackgrounds", run.WaitForLine("Scene loaded: Menu (0)"));
            menuBefore = Menu(run, at, "restart-1-menu");

            run.WaitForLine("Ready: 02", run.ClickOn(at.gallery, "ButtonBackgrounds", "Scene loaded: Backgrounds (143)"));
            run.ClickOn(at.background, "02", "Data Saved");
            run.Picture("restart-2-gallery");
            run.WaitForLine("Ready: ButtonSettings", run.ClickOn(at.home, "ButtonHome", "Scene loaded: Menu (0)"));
            menuChosen = Menu(run, at, "restart-3-menu-chosen");

            OpenSettings(run, at);
            switchesOn = Switches(run, at, "restart-4-settings", "the switches on");
            foreach (var (name, bounds) in switchNames.Zip(at.switches))
                run.ClickOn(bounds.centre, name, "Data Saved");
            // The icons change in the frame drawn after the clicks.
            switchesOff = Switches(run, at, "restart-5-settings-off", "the switches off",
                shot => at.switches.All(bounds => shot.ChangedShare(switchesOn, bounds) > 0.02));
            Assert.Equal(0, run.Close());
        }

        var saved = SaveCodec.Read(File.ReadAllBytes(Path.Combine(folder.DataDir, "game.dat")));
        Assert.Equal("02", saved.bgName);
        Assert.Equal((false, false, false), (saved.playSound, saved.playMusic, saved.playVocal));

        PngImage menuAgain, switchesAgain;
        using (var run = Start(display, "second.log"))
        {
            run.WaitForLine("Ready: ButtonSettings", run.WaitForLine("Scene loaded: Menu (0)"));
            menuAgain = Menu(run, at, "restart-6-menu-again");
            OpenSettings(run, at);
            switchesAgain = Switches(run, at, "restart-7-settings-again", "the switches as they were left");
            Assert.Equal(0, run.Close());
        }

        Assert.True(menuChosen.ChangedShare(menuBefore) > 0.2, "choosing background 02 did not change the menu's picture");
        Assert.True(menuAgain.ChangedShare(menuChosen) < 0.02, "after the restart the menu does not show background 02");
        foreach (var (name, bounds) in switchNames.Zip(at.switches))
        {
            // An icon turning off changes a few lines of it: some 4 to 9 hundredths of the button.
            Assert.True(switchesOff.ChangedShare(switchesOn, bounds) > 0.02, $"{name} did not show its switch turning off");
            Assert.True(switchesAgain.ChangedShare(switchesOff, bounds) < 0.01, $"after the restart {name} does not show off");
        }
    }

    static GameData Record(Action<GameData> change)
    {
        var record = NewPlayer.Record();
        change(record);
        return record;
    }
}
