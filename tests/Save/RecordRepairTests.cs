/*
 * Checks that RecordRepair.Complete fills the gaps in a GameData in place, returns whether it
 * changed anything, and logs what it did. The theory runs damaged variants of Records.Played
 * through it and compares the result with copies of the arrays taken beforehand. The other two
 * tests pin the exact log text and the case where nothing needs repair. TestLog is shared static
 * state, so it is emptied before each test.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

public sealed class RecordRepairTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one; the exact and
    /// empty log checks depend on it.
    /// </summary>
    public RecordRepairTests() => TestLog.Clear();

    public static TheoryData<string, GameData> Incomplete()
    {
        // Each case starts from its own Played() record, because the edits here and Complete
        // itself change the record they are given.
        var shortArrays = Records.Played();
        shortArrays.levelData = shortArrays.levelData![..100];
        shortArrays.bgData = shortArrays.bgData![..4];
        var absentEntries = Records.Played();
        absentEntries.levelData![0] = null!;
        absentEntries.levelData[5] = null!;
        absentEntries.bgData![15] = null!;
        // Played() has 141 levels, so the hole lands at index 141 and level 142 behind it.
        var longButHoles = Records.Played();
        longButHoles.levelData = [.. longButHoles.levelData!, null!, new LevelData { levelNumber = 142, isUnlocked = true }];
        var emptyArrays = Records.Played();
        emptyArrays.levelData = [];
        emptyArrays.bgData = [];
        return new TheoryData<string, GameData>
        {
            { "arrays absent", new GameData { coinCount = 7 } },
            { "arrays short", shortArrays },
            { "entries absent", absentEntries },
            { "a long array with a hole", longButHoles },
            { "arrays empty", emptyArrays },
        };
    }

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void An_incomplete_record_is_completed_with_locked_entries_keeping_all_it_held(string name, GameData data)
    {
        // Copies the array but not its entries: a repair that writes into the old array can't
        // alter the expectation, while Assert.Same can still recognise the entry objects. An
        // absent array counts as empty.
        var levelsRead = data.levelData?.ToArray() ?? [];
        var backgroundsRead = data.bgData?.ToArray() ?? [];

        Assert.True(RecordRepair.Complete(data), name);

        Assert.Equal(KeptLength(levelsRead, RecordRepair.LevelEntries), data.levelData!.Length);
        Assert.Equal(KeptLength(backgroundsRead, RecordRepair.BackgroundEntries), data.bgData!.Length);
        for (var i = 0; i < data.levelData.Length; i++)
        {
            // Kept entries must be the same objects, untouched even when odd: Played() gives level
            // 5 the number int.MinValue, and it is not renumbered. A filled slot takes its index
            // as number and is locked, as with (100, false) in the short array.
            if (i < levelsRead.Length && levelsRead[i] is { } kept) Assert.Same(kept, data.levelData[i]);
            else Assert.Equal((i, false), (data.levelData[i].levelNumber, data.levelData[i].isUnlocked));
        }
        for (var i = 0; i < data.bgData.Length; i++)
        {
            if (i < backgroundsRead.Length && backgroundsRead[i] is { } kept) Assert.Same(kept, data.bgData[i]);
            else Assert.Equal((i, false), (data.bgData[i].bgNumber, data.bgData[i].BG_isUnlocked));
        }
        Assert.Contains(TestLog.Lines, line => line.StartsWith("Warning: Save record repaired: ", StringComparison.Ordinal));
    }

    // The game's own entries, and past them what was read up to the first absent entry.
    static int KeptLength<T>(T[] read, int gameEntries) where T : class
    {
        // A short array never enters the loop and yields gameEntries. With 141 game entries and a
        // hole at 141, the length stays 141, so the entry at 142 is not expected back; without the
        // hole it would grow to 143.
        var length = gameEntries;
        while (length < read.Length && read[length] is not null) length++;
        return length;
    }

    [Fact]
    public void The_log_says_what_was_wrong_and_what_was_added()
    {
        var data = Records.Played();
        data.levelData = data.levelData![..100];
        // One hole among 100 entries leaves 99 present, which is where LevelEntries - 99 in the
        // expected line comes from: filled holes count as added.
        data.levelData[3] = null!;
        data.bgData = null;

        RecordRepair.Complete(data);

        // Compares the whole log, so it also fixes the order, levels before backgrounds, and rules
        // out further lines.
        Assert.Equal(
            [
                $"Warning: Save record repaired: levelData had 100 entries, 1 of them absent; added {RecordRepair.LevelEntries - 99} locked entries to make {RecordRepair.LevelEntries}",
                "Warning: Save record repaired: bgData was absent; added 16 locked entries to make 16",
            ],
            TestLog.Lines);
    }

    [Fact]
    public void A_complete_record_is_left_alone_and_nothing_is_logged()
    {
        var data = Records.Played();
        // One entry more than the game needs: a longer array without holes counts as complete and
        // is neither cut nor reported.
        data.levelData = [.. data.levelData!, new LevelData { levelNumber = RecordRepair.LevelEntries }];
        var levels = data.levelData;
        var backgrounds = data.bgData;
        var before = Records.Dump(data);

        Assert.False(RecordRepair.Complete(data));

        // Same catches an array swapped for an equal copy, and the dump below catches changes
        // inside the entries.
        Assert.Same(levels, data.levelData);
        Assert.Same(backgrounds, data.bgData);
        Assert.Equal(before, Records.Dump(data));
        Assert.Empty(TestLog.Lines);
    }
}
