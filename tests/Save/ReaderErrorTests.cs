/*
 * Feeds damaged or unsuitable streams to SaveCodec.Read and expects each to end in a
 * SaveFileException whose message names the cause. BadStreams lists the cases as name, bytes and
 * expected message fragment, and the single theory runs them one by one. Many cases start from
 * Root, which writes a well-formed GameData record but no end record, so the case can append its
 * damage and then End. RootOfTypes serves the cases that alter the member declarations, with
 * values that match whatever types are declared.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Game;

/// <summary>Streams that are damaged or hold something else: each is one clear <see cref="SaveFileException"/>.</summary>
public sealed class ReaderErrorTests
{
    [Theory]
    [MemberData(nameof(BadStreams))]
    public void A_bad_stream_is_a_save_file_error_that_says_why(string name, byte[] stream, string because)
    {
        // Throws accepts exactly this exception type, so an IndexOutOfRangeException or
        // EndOfStreamException escaping the reader fails the case.
        var error = Assert.Throws<SaveFileException>(() => SaveCodec.Read(stream));

        // Looks for a fragment, so the rest of the message may change freely. The case name is put
        // in the failure text because the stream itself is only bytes.
        Assert.True(error.Message.Contains(because, StringComparison.Ordinal), $"{name}: \"{error.Message}\" does not say \"{because}\"");
    }

    public static TheoryData<string, byte[], string> BadStreams()
    {
        var cases = new TheoryData<string, byte[], string>();
        // Turns the builder into bytes at once, so cases can pass an unfinished chain.
        void Add(string name, NrbfStreamBuilder stream, string because) => cases.Add(name, stream.ToArray(), because);

        Add("root of another class",
            new NrbfStreamBuilder().Header(1).Library(2).ClassWithMembersAndTypes(1, "Player", 2, Member.Int32("coins")).Int32(5).End(),
            "class 'Player' is not part of the player record");
        Add("root is a string", new NrbfStreamBuilder().Header(1).String(1, "GameData").End(), "the root object is a string, not a GameData");
        Add("root is a level entry",
            new NrbfStreamBuilder().Header(1).Library(2).ClassWithMembersAndTypes(1, "LevelData", 2, Member.LevelData).Int32(1).Boolean(true).End(),
            "the root object is a LevelData, not a GameData");
        Add("root is an array", new NrbfStreamBuilder().Header(1).Library(2).ClassArray(1, 0, "LevelData", 2).End(), "the root object is a LevelData[]");
        // The header names object 7 as root, while the only object written has id 1.
        Add("root is not in the stream", Root(rootId: 7).End(), "object 7, which the stream does not hold");
        Add("empty file", new NrbfStreamBuilder(), "does not begin with a stream header");
        // Text puts a length prefix first, so the stream opens with byte 8 where a header must
        // open with 0.
        Add("another format", new NrbfStreamBuilder().Text("PK\u0003\u0004 zip"), "does not begin with a stream header");
        Add("another version", new NrbfStreamBuilder().Header(1, major: 2).End(), "version 2.0");
        Add("no end", Root(), "the stream ends early");
        // A string record's id takes four bytes and only one is present.
        Add("cut inside a number", Root().Byte(6).Byte(3), "the stream ends early");
        Add("bytes after the end", Root().End().Byte(0), "1 bytes follow the end");
        Add("a second header", Root().Header(1), "a SerializedStreamHeader record where an object or the end should be");
        Add("unknown record type", Root().Byte(99), "a type 99 record");
        Add("reference to a missing object", Root(levelData: 3).End(), "a reference to object 3");
        Add("reference to id 0", Root(levelData: 0, levelDataAsReference: true).End(), "a reference to id 0");
        Add("two objects with one id", Root().String(1, "x").End(), "two objects have the id 1");
        // All the ids here are legal, negative or large; only the second -70000 is an error.
        Add("two objects with one id among scattered ids", Root().String(-70000, "x").String(90000, "y").String(-70000, "z").End(), "two objects have the id -70000");
        Add("reference to a missing object among scattered ids", Root(levelData: 5000).String(90000, "x").End(), "a reference to object 5000");
        Add("two libraries with one id", Root().Library(2).End(), "two libraries have the id 2");
        Add("level array is a background array", Root(levelData: 3).ClassArray(3, 0, "BGData", 2).End(), "levelData is a BGData[], not a LevelData[]");
        // Id 1 is the root, so the reference resolves to an object that exists but has the wrong
        // class.
        Add("level array is the record itself", Root(levelData: 1).End(), "levelData is a GameData, not a LevelData[]");
        Add("background name is an array", Root(bgName: 3).ClassArray(3, 0, "BGData", 2).End(), "bgName is a BGData[], not a string");
        Add("an array holding itself", Root(levelData: 3).ClassArray(3, 1, "LevelData", 2).Reference(3).End(), "element 0 of levelData is a LevelData[]");
        Add("a background among the levels",
            Root(levelData: 3).ClassArray(3, 1, "LevelData", 2).Reference(4)
                .ClassWithMembersAndTypes(4, "BGData", 2, Member.BGData).Int32(0).Boolean(false).End(),
            "element 0 of levelData is a BGData, not a LevelData");
        // Here the wrong entry stands inside the array instead of behind a reference, so the
        // message names the array by its id, 3, rather than the member that would hold it.
        Add("a background inline among the levels",
            Root().ClassArray(3, 1, "LevelData", 2).ClassWithMembersAndTypes(4, "BGData", 2, Member.BGData).Int32(0).Boolean(false).End(),
            "element 0 of array 3 is no LevelData");
        Add("a number among the levels", Root().ClassArray(3, 1, "LevelData", 2).TypedInt32(4).End(), "element 0 of array 3 is no LevelData");
        // Spelled out by bytes because the builder has no method for it: array 3, shape 0, rank 1,
        // length 1, element type 0 with primitive code 8, then the single element 4.
        Add("an array of numbers", Root().Byte(7).Int32(3).Byte(0).Int32(1).Int32(1).Byte(0).Byte(8).Int32(4).End(), "holds elements of type Primitive");
        Add("an array of another class", Root().ClassArray(3, 0, "Enemy", 2).End(), "array 3 holds 'Enemy'");
        Add("an array of two dimensions", Root().Byte(7).Int32(3).Byte(2).Int32(2).Int32(1).Int32(1).Byte(4).Text("LevelData").Int32(2).End(), "array 3 is of shape 2");
        // Shape 0 means a single dimension, yet the rank says 2 and two lengths follow. The
        // element type is left out, since the rank alone should be refused.
        Add("an array of rank 2 called single", Root().Byte(7).Int32(3).Byte(0).Int32(2).Int32(1).Int32(1).End(), "array 3 has rank 2");
        // Index 0 is coinCount in Member.GameData. RootOfTypes writes a Boolean value to match, so
        // only the declaration is at odds with the record.
        Add("a coin count typed Boolean", RootOfTypes(Replace(Member.GameData(2), 0, Member.Boolean("coinCount"))), "member GameData.coinCount is declared as primitive type 1, which cannot hold an Int32");
        Add("an array typed as a string", RootOfTypes(Replace(Member.GameData(2), 6, Member.String("levelData"))), "member GameData.levelData is declared as String, which cannot hold a LevelData[]");
        Add("an array of the wrong class", RootOfTypes(Replace(Member.GameData(2), 6, Member.Class("levelData", "BGData[]", 2))), "member GameData.levelData is declared as Class, which cannot hold a LevelData[]");
        Add("a member the record lacks", RootOfTypes(Replace(Member.GameData(2), 0, Member.Int32("coins"))), "class GameData has no member 'coins'");
        Add("a member named twice", RootOfTypes(Replace(Member.GameData(2), 1, Member.Int32("coinCount"))), "class GameData names coinCount twice");
        // The slice drops bgData, the last of the 13 members.
        Add("a member missing", RootOfTypes(Member.GameData(2)[..12]), "class GameData has 12 members, not 13");
        // Root writes playSound as a raw byte, which lets it hold a value that Boolean could not
        // write.
        Add("a boolean holding 2", Root(playSound: 2).End(), "a boolean holds 2");
        // With no declared types, each value is a typed record; this one claims primitive code 9
        // and carries eight bytes.
        Add("a primitive of another type",
            new NrbfStreamBuilder().Header(1).Library(2).ClassWithMembers(1, "LevelData", 2, Member.LevelData).Byte(8).Byte(9).Int32(0).Int32(0),
            "a primitive of type 9");
        Add("an untyped number holding a boolean",
            new NrbfStreamBuilder().Header(1).Library(2).ClassWithMembers(1, "LevelData", 2, Member.LevelData).TypedBoolean(true).TypedBoolean(true).End(),
            "levelNumber holds no Int32");
        // The -2 becomes a run of two nulls where a single member value belongs.
        Add("a run of nulls as a member", Root(bgName: -2).End(), "bgName holds no object");
        Add("the end where a value should be", Root().ClassArray(3, 1, "LevelData", 2).End(), "a MessageEnd record where a value should be");
        // The array has room for two elements and the run claims three.
        Add("a run of nulls past the array's end", Root().ClassArray(3, 2, "LevelData", 2).Nulls256(3).End(), "a run of 3 nulls overruns array 3");
        Add("a negative run of nulls", Root().ClassArray(3, 2, "LevelData", 2).Nulls(-1).End(), "a run of -1 nulls");
        // The length has to be refused against the size of the stream, before room for two billion
        // elements is set aside.
        Add("an array longer than the file", Root().ClassArray(3, int.MaxValue, "LevelData", 2).Nulls(int.MaxValue).End(), "an array length 2147483647 does not fit");
        Add("a negative array length", Root().ClassArray(3, -1, "LevelData", 2).End(), "an array length -1 does not fit");
        // Each array of 700 fits the stream alone, because the long string pads it well past 700
        // bytes. Together they claim 2100 elements, more than the stream's bytes, so only a
        // running total catches them.
        Add("arrays together longer than the file",
            Root().ClassArray(3, 700, "LevelData", 2).Nulls(700).ClassArray(4, 700, "LevelData", 2).Nulls(700)
                .ClassArray(5, 700, "LevelData", 2).Nulls(700).String(6, new string('x', 1500)).End(),
            "the arrays claim more elements than the stream has bytes");
        // Lengths are stored seven bits to a byte, low bits first, with the top bit meaning that
        // more follow. Four 0xFF bytes give 28 bits and 0x07 adds three, which makes 2147483647.
        Add("a string longer than the file", Root().Byte(6).Int32(3).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07).End(), "a string of 2147483647 bytes does not fit");
        // The last byte now adds four bits instead of three, for 32 in all, one more than a
        // non-negative Int32 can hold.
        Add("a string length of 32 bits", Root().Byte(6).Int32(3).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x0F).End(), "a string length does not fit 31 bits");
        // The fifth byte still has its top bit set and so asks for a sixth, although the value so
        // far is zero.
        Add("a string length past five bytes", Root().Byte(6).Int32(3).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0).End(), "a string length does not fit 31 bits");
        // 0xC3 opens a two-byte character, but 0x28 cannot be its second byte.
        Add("a string that is not UTF-8", Root().Byte(6).Int32(3).Byte(2).Byte(0xC3).Byte(0x28).End(), "not valid UTF-8");
        // Root stops before levelData, so the array goes inline there: root, array, level entry,
        // and then a string in place of levelNumber, one level deeper than a real record goes. The
        // booleans and nulls after it fill the rest of the root, which leaves the nesting as the
        // only oddity.
        Add("objects nested deeper than the record",
            Root(levelDataInline: true)
                .ClassArray(3, 1, "LevelData", 2)
                    .ClassWithMembers(4, "LevelData", 2, Member.LevelData).String(5, "deep").TypedBoolean(true)
                .Boolean(true).Boolean(true).Boolean(true).Boolean(true).Null().Null()
                .End(),
            "objects nest deeper than the player record does");
        Add("a class taken from no class record", Root().ClassWithId(5, 99).End(), "object 5 takes its class from 99");
        // Id 5 does exist, but as a string, so finding the id is not enough; it must belong to a
        // class record.
        Add("a class taken from a string", Root().String(5, "x").ClassWithId(6, 5).End(), "object 6 takes its class from 5");
        Add("two class records with one id",
            Root().ClassWithMembersAndTypes(1, "LevelData", 2, Member.LevelData).Int32(0).Boolean(false).End(),
            "two class records have the id 1");
        Add("a library used before it is declared",
            new NrbfStreamBuilder().Header(1).ClassWithMembersAndTypes(1, "LevelData", 5, Member.LevelData).Int32(1).Boolean(true).End(),
            "library 5 is used before it is declared");
        return cases;
    }

    /// <summary>
    /// The start of a stream: header, library 2 and a GameData record (id 1) typed as the game
    /// writes it, whose object members are null unless an id is given (negative: a null run of
    /// that length).
    /// </summary>
    static NrbfStreamBuilder Root(int rootId = 1, int? levelData = null, bool levelDataAsReference = false, int? bgName = null,
        byte playSound = 1, bool levelDataInline = false)
    {
        // The six zeros are the counters from coinCount to totalHits, which come first in the
        // declaration.
        var stream = new NrbfStreamBuilder().Header(rootId).Library(2).ClassWithMembersAndTypes(1, "GameData", 2, Member.GameData(2))
            .Int32(0).Int32(0).Int32(0).Int32(0).Int32(0).Int32(0);
        // Leaves the stream right where levelData's value is due; the caller must write it and
        // every member after it.
        if (levelDataInline) return stream;
        ObjectValue(stream, levelData, levelDataAsReference);
        stream.Byte(playSound).Byte(1).Byte(1).Byte(0);
        ObjectValue(stream, bgName, asReference: false);
        // The last null is bgData. No End is written, so a case can add records or test the lack
        // of one.
        return stream.Null();
    }

    /// <summary>
    /// Writes one object member: a negative id as a null run (-2 gives a run of 2), any other id as
    /// a reference, and no id as a plain null, or as a reference to id 0 when asReference is set.
    /// The run length is cast to a byte, so ids below -255 would wrap.
    /// </summary>
    static void ObjectValue(NrbfStreamBuilder stream, int? id, bool asReference)
    {
        if (id is < 0) stream.Nulls256((byte)-id.Value);
        else if (id is { } some || asReference) stream.Reference(id ?? 0);
        else stream.Null();
    }

    /// <summary>A GameData root with these member types and the game's values for them.</summary>
    static NrbfStreamBuilder RootOfTypes(Member[] members)
    {
        // Values follow the declared types, not GameData's real ones, so the stream stays aligned
        // and the declaration is the only thing wrong.
        var stream = new NrbfStreamBuilder().Header(1).Library(2).ClassWithMembersAndTypes(1, "GameData", 2, members);
        foreach (var member in members)
        {
            if (member.Primitive == 8) stream.Int32(0);
            else if (member.Primitive == 1) stream.Boolean(false);
            else stream.Null();
        }
        return stream.End();
    }

    /// <summary>
    /// Changes the given array in place and returns it. That is harmless to other cases because
    /// each one passes a new array from Member.GameData.
    /// </summary>
    static Member[] Replace(Member[] members, int index, Member replacement)
    {
        members[index] = replacement;
        return members;
    }
}
