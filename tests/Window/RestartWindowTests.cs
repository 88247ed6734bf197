using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// What a player chooses by clicks in one run of the program is what the next run shows: the
/// background picked in the gallery and the three sound switches.
/// </summary>
public sealed class RestartWindowTests : IDisposable
{
    const double settles = 1.5;
    // A side panel slides in over a quarter of a second.
    const double panelSlides = 1.0;

    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    sealed record Points(WindowPoint gallery, WindowPoint settings, WindowPoint background, WindowPoint home, WindowRect[] switches);

    static readonly string[] switchNames = ["ButtonSound", "ButtonMusic", "ButtonVocal"];

    // Background 2 is open, as it is once the player has 25 gems.
    static void SecondBackgroundOpen(GameData r) => r.bgData![2].BG_isUnlocked = true;

    static Points Locate()
    {
        using var layout = new SceneLayout(SecondBackgroundOpen);
        layout.Open(GameBuild.menuScene);
        var gallery = layout.Centre("ButtonBackgrounds");
        var settings = layout.Centre("ButtonSettings");
        layout.Press("ButtonSettings");
        var switches = switchNames.Select(layout.Bounds).ToArray();
        layout.Open(GameBuild.backgroundsScene);
        return new Points(gallery, settings, layout.Centre("02"), layout.Centre("ButtonHome"), switches);
    }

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
            run.WaitForLine("Scene loaded: Menu (0)");
            ClickDrivenRun.Wait(settles);
            menuBefore = run.Picture("restart-1-menu");

            run.ClickFor(at.gallery, "Scene loaded: Backgrounds (143)", "the backgrounds button");
            ClickDrivenRun.Wait(settles);
            run.ClickFor(at.background, "Data Saved", "background 02");
            ClickDrivenRun.Wait(settles);
            run.Picture("restart-2-gallery");
            run.ClickFor(at.home, "Scene loaded: Menu (0)", "the home button");
            ClickDrivenRun.Wait(settles);
            menuChosen = run.Picture("restart-3-menu-chosen");

            run.Click(at.settings);
            ClickDrivenRun.Wait(panelSlides);
            switchesOn = run.Picture("restart-4-settings");
            foreach (var (name, bounds) in switchNames.Zip(at.switches))
                run.ClickFor(bounds.centre, "Data Saved", name);
            ClickDrivenRun.Wait(0.5);
            switchesOff = run.Picture("restart-5-settings-off");
            Assert.Equal(0, run.Close());
        }

        var saved = SaveCodec.Read(File.ReadAllBytes(Path.Combine(folder.DataDir, "game.dat")));
        Assert.Equal("02", saved.bgName);
        Assert.Equal((false, false, false), (saved.playSound, saved.playMusic, saved.playVocal));

        PngImage menuAgain, switchesAgain;
        using (var run = Start(display, "second.log"))
        {
            run.WaitForLine("Scene loaded: Menu (0)");
            ClickDrivenRun.Wait(settles);
            menuAgain = run.Picture("restart-6-menu-again");
            run.Click(at.settings);
            ClickDrivenRun.Wait(panelSlides);
            switchesAgain = run.Picture("restart-7-settings-again");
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
