using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Flow;

namespace Dravolin.Tests.Save;

/// <summary>
/// A data folder that refuses every write: the run keeps all it wins, the player is told once,
/// in a notice that takes no taps, and the log says it once. When the folder can be written
/// again, the newest record reaches the disk.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableFolderTests : IDisposable
{
    readonly FlowKit kit = new(autoplay: true);
    bool readOnly;

    public void Dispose()
    {
        if (readOnly) HostileFolder.MakeWritable(kit.Game.DataDir);
        kit.Dispose();
    }

    void MakeReadOnly()
    {
        HostileFolder.MakeReadOnly(kit.Game.DataDir);
        readOnly = true;
    }

    static IEnumerable<string> WriteFailures => TestLog.Lines.Where(l => l.Contains("Writing", StringComparison.Ordinal) || l.Contains("can't be written", StringComparison.Ordinal));

    [Fact]
    public void Levels_won_stay_won_through_the_next_level_starts_and_the_player_is_told_once()
    {
        kit.Game.WriteSaveWithInstructionsRead(r => r.totalHits = 298);
        MakeReadOnly();

        kit.StartAt(1);
        for (var level = 1; level <= 2; level++)
        {
            var ctrl = kit.Ctrl;
            kit.Until(() => ctrl.levelcomplete || ctrl.gameover, 60f, $"the end of level {level}");
            Assert.False(ctrl.gameover, $"level {level} was lost");
            kit.Until(() => kit.ActiveScene != level, 10f, $"the move on from level {level}");
            kit.Game.Step();

            // The next level started from the run's record, not from the old file.
            Assert.True(DataCtrl.instance!.isUnlocked(level + 1), $"level {level + 1} closed again at its start");
            Assert.Equal(298 + level * GameController.targetsToWin, kit.Ctrl.data!.totalHits);
        }

        // One line for the failed writes, the only exception logged.
        Assert.Equal(WriteFailures, kit.Game.Exceptions);
        Assert.Single(WriteFailures);
        Assert.Equal(1, TestLog.Lines.Count(l => l.StartsWith("Progress can't be saved", StringComparison.Ordinal)));
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
        var onDisk = kit.Game.ReadSave();
        Assert.Equal(298, onDisk.totalHits);
        Assert.False(onDisk.levelData![2].isUnlocked);

        HostileFolder.MakeWritable(kit.Game.DataDir);
        readOnly = false;
        kit.Ctrl.SaveData();
        var saved = kit.Game.ReadSave();
        Assert.Equal(298 + 2 * GameController.targetsToWin, saved.totalHits);
        Assert.True(saved.levelData![3].isUnlocked);
        Assert.Contains(TestLog.Lines, l => l.StartsWith("Writing the save file works again, after ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_says_it_in_words_a_parent_reads_takes_no_taps_and_goes_away()
    {
        kit.Game.WriteSaveWithInstructionsRead();
        MakeReadOnly();
        kit.Game.Load(GameBuild.menuScene);
        kit.Game.Step(3);
        kit.Game.Runtime.scenes.LoadScene("Levels");
        kit.Game.Step(3);
        // The level buttons under the place of the notice.
        var points = PointsOverTheNotice().Where(p => kit.Game.Runtime.ui.ButtonAt(p) is not null).ToArray();
        Assert.NotEmpty(points);
        var before = points.Select(p => kit.Game.Runtime.ui.ButtonAt(p)).ToArray();

        DataCtrl.instance!.saveData();
        TestSaves.Wait();
        kit.Game.Step();

        var notice = Assert.Single(kit.Game.Runtime.FindAll<CannotSaveNotice>());
        Assert.Equal([CannotSaveNotice.Title, CannotSaveNotice.Explanation], TextsUnder(notice.gameObject));
        Assert.Equal(before, points.Select(p => kit.Game.Runtime.ui.ButtonAt(p)));
        Assert.False(kit.Game.Runtime.ui.modalOpen);

        // It stays over a scene change, then fades away; a second failure does not bring it back.
        kit.Game.Runtime.scenes.LoadScene(GameBuild.menuScene);
        kit.Game.StepSeconds(notice.showSeconds + notice.fadeSeconds + 0.5f);
        DataCtrl.instance!.saveData();
        TestSaves.Wait();
        kit.Game.Step(2);
        Assert.Empty(kit.Game.Runtime.FindAll<CannotSaveNotice>());
        Assert.Single(WriteFailures);
    }

    static IEnumerable<string> TextsUnder(SceneObject root)
    {
        if (root.Get<Text>() is { } text) yield return text.text;
        foreach (var child in root.transform.children)
            foreach (var t in TextsUnder(child.gameObject)) yield return t;
    }

    static IEnumerable<Vector2> PointsOverTheNotice()
    {
        for (var x = 150f; x <= 930f; x += 130f)
            for (var y = 1460f; y <= 1720f; y += 65f)
                yield return new Vector2(x, y);
    }
}
