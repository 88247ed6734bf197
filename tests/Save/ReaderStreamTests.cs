/*
 * Feeds hand-built NRBF streams to SaveCodec.Read and compares what comes back with a GameData
 * spelled out in the test. Both sides go through Records.Dump, so records are compared by value
 * and a mismatch shows which value differs. Each stream method chains NrbfStreamBuilder calls, and
 * the chain order is the record order under test, with member values following the class record
 * that announces them. ReaderFuzzTests mutates the same streams, so a change to one must leave it
 * readable and also changes the fuzzer's inputs.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Game;

/// <summary>Streams our writer never makes but any MS-NRBF writer may: the reader takes them all.</summary>
public sealed class ReaderStreamTests
{
    [Fact]
    public void Records_in_another_order_with_other_ids_and_members_read()
    {
        var data = SaveCodec.Read(ReorderedStream());

        // The levels come out as 2, 1, 0 because the array lists ids 902, 901, 900. Position in
        // the array decides the order, not the order of definition or levelNumber.
        Assert.Equal(
            Records.Dump(new GameData
            {
                coinCount = 1,
                highScore = 2,
                highLevel = 3,
                currentScore = 4,
                currentLevel = 5,
                totalHits = 6,
                levelData = [Level(2, false), Level(1, true), Level(0, false)],
                playSound = false,
                playMusic = true,
                playVocal = false,
                readInstructions = true,
                bgName = "07",
                bgData = [Background(0, false), Background(1, true)],
            }),
            Records.Dump(data));
    }

    /// <summary>Entries before their arrays, the root last with its members reversed, ids far from the writer's.</summary>
    public static byte[] ReorderedStream()
    {
        // The argument is the library id, which has to match the Library(77) record for the array
        // members to name their classes' library.
        var gameData = Member.GameData(77);
        // Reverses in place, so the array must belong to this call; a shared one would turn the
        // members round for the other streams too.
        Array.Reverse(gameData);
        // ClassWithId(901, 900) borrows the member list of object 900, so 900 has to be written
        // first. References are freer: array 301 names 950 and 951, which follow even the root.
        // The root's values run backwards to match the reversed members, from bgData (301) and
        // bgName (42) down to totalHits 6 and coinCount 1.
        return new NrbfStreamBuilder()
            .Header(rootId: 500)
            .Library(77)
            .ClassWithMembersAndTypes(900, "LevelData", 77, Member.LevelData).Int32(0).Boolean(false)
            .ClassWithId(901, 900).Int32(1).Boolean(true)
            .ClassWithId(902, 900).Int32(2).Boolean(false)
            .String(42, "07")
            .String(43, "nobody refers to me")
            .ClassArray(300, 3, "LevelData", 77).Reference(902).Reference(901).Reference(900)
            .ClassArray(301, 2, "BGData", 77).Reference(950).Reference(951)
            .ClassWithMembersAndTypes(500, "GameData", 77, gameData)
                .Reference(301).Reference(42)
                .Boolean(true).Boolean(false).Boolean(true).Boolean(false)
                .Reference(300)
                .Int32(6).Int32(5).Int32(4).Int32(3).Int32(2).Int32(1)
            .ClassWithMembersAndTypes(950, "BGData", 77, Member.BGData).Int32(0).Boolean(false)
            .ClassWithId(951, 950).Int32(1).Boolean(true)
            .End()
            .ToArray();
    }

    [Fact]
    public void Objects_given_inline_in_every_class_record_form_read()
    {
        var data = SaveCodec.Read(InlineStream());

        Assert.Equal(
            Records.Dump(new GameData
            {
                coinCount = 10,
                highScore = 20,
                highLevel = 30,
                currentScore = 40,
                currentLevel = 50,
                totalHits = 60,
                levelData = [Level(0, false), Level(1, true), Level(2, true)],
                playSound = true,
                playMusic = false,
                playVocal = true,
                readInstructions = false,
                bgName = "12",
                bgData = [Background(0, true), Background(1, false)],
            }),
            Records.Dump(data));
    }

    /// <summary>Arrays inside the root and entries inside the arrays, typed, untyped, and as system classes.</summary>
    public static byte[] InlineStream()
    {
        // Reversed here, so the entries below give the Boolean before the Int32; a reader that
        // relied on position instead of member name would mix them up.
        Member[] backgroundReversed = [Member.Boolean("BG_isUnlocked"), Member.Int32("bgNumber")];
        // A nested record stands exactly where its member's value is due, so moving one shifts the
        // values after it. Library 9 comes between two array entries, just ahead of the class that
        // names it, and must not count as an entry. Records without member types (6 and 11) need
        // typed primitives, since nothing else says how to read their values.
        return new NrbfStreamBuilder()
            .Header(rootId: 1)
            .Library(2)
            .ClassWithMembersAndTypes(1, "GameData", 2, Member.GameData(2))
                .Int32(10).Int32(20).Int32(30).Int32(40).Int32(50).Int32(60)
                .ClassArray(3, 3, "LevelData", 2)
                    .ClassWithMembersAndTypes(4, "LevelData", 2, Member.LevelData).Int32(0).Boolean(false)
                    .ClassWithId(5, 4).Int32(1).Boolean(true)
                    .Library(9).ClassWithMembers(6, "LevelData", 9, Member.LevelData).TypedInt32(2).TypedBoolean(true)
                .Boolean(true).Boolean(false).Boolean(true).Boolean(false)
                .String(7, "12")
                .SystemClassArray(8, 2, "BGData")
                    .SystemClassWithMembersAndTypes(10, "BGData", backgroundReversed).Boolean(true).Int32(0)
                    .SystemClassWithMembers(11, "BGData", backgroundReversed).TypedBoolean(false).TypedInt32(1)
            .End()
            .ToArray();
    }

    [Fact]
    public void Null_runs_untyped_members_and_a_string_given_later_read()
    {
        var data = SaveCodec.Read(NullRunStream());

        // Each level's number equals its index, so a null run counted one too long or short shows
        // up at once. The absent bgData has to stay null and not become an empty array.
        Assert.Equal(
            Records.Dump(new GameData
            {
                coinCount = 1,
                highScore = 2,
                highLevel = 3,
                currentScore = 4,
                currentLevel = 5,
                totalHits = 6,
                levelData = [null!, Level(1, true), null!, null!, null!, Level(5, false), null!, null!, null!, null!, Level(10, true)],
                playSound = false,
                playMusic = true,
                playVocal = false,
                readInstructions = true,
                bgName = "05",
                bgData = null,
            }),
            Records.Dump(data));
    }

    /// <summary>An untyped root, an array with each kind of null run, a string defined after its reference.</summary>
    public static byte[] NullRunStream()
    {
        // The array's 11 slots must be filled exactly: one null at 0, object 10 at 1, three nulls
        // at 2 to 4, object 11 at 5, four nulls at 6 to 9 and object 12 at 10. Changing a run
        // means changing the length too. The root's bgName refers to string 4, defined only near
        // the end, so the reader has to fill it in later.
        return new NrbfStreamBuilder()
            .Header(rootId: 1)
            .Library(2)
            .ClassWithMembers(1, "GameData", 2, Member.GameData(2))
                .TypedInt32(1).TypedInt32(2).TypedInt32(3).TypedInt32(4).TypedInt32(5).TypedInt32(6)
                .Reference(3)
                .TypedBoolean(false).TypedBoolean(true).TypedBoolean(false).TypedBoolean(true)
                .Reference(4)
                .Null()
            .ClassArray(3, 11, "LevelData", 2)
                .Null().Reference(10).Nulls256(3).Reference(11).Nulls(4).Reference(12)
            .ClassWithMembersAndTypes(10, "LevelData", 2, Member.LevelData).Int32(1).Boolean(true)
            .ClassWithId(11, 10).Int32(5).Boolean(false)
            .ClassWithId(12, 10).Int32(10).Boolean(true)
            .String(4, "05")
            .End()
            .ToArray();
    }

    static LevelData Level(int number, bool unlocked) => new() { levelNumber = number, isUnlocked = unlocked };

    static BGData Background(int number, bool unlocked) => new() { bgNumber = number, BG_isUnlocked = unlocked };
}
