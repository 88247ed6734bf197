/*
 * Carries a player record between the game's classes and .NET's own serialization tools, so that
 * tests can compare SaveCodec with them. FormatterWrite copies the record into the classes behind
 * the formatter alias and serializes those; FormatterRead deserializes into them through
 * RecordBinder and copies back. Decode and FromDecoded take the other route, where the NRBF
 * decoder yields a tree of records that is read by field name. No state is kept between calls.
 */
extern alias formatter;

namespace Dravolin.Tests.Save;

using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Dravolin.Game;

/// <summary>
/// The same player record in the hands of .NET's own tools: the binary formatter (with the
/// serializable copies of the classes in this assembly) and the NRBF decoder.
/// </summary>
static class ForeignRecords
{
    /// <summary>
    /// Copies field by field and keeps what is absent: a null array stays null and a null entry
    /// stays a null entry at the same index. A field left out here would reach the formatter with
    /// its default value, so a new one has to be added here, in FromForeign and in FromDecoded.
    /// </summary>
    public static formatter::GameData ToForeign(GameData data) => new()
    {
        coinCount = data.coinCount,
        highScore = data.highScore,
        highLevel = data.highLevel,
        currentScore = data.currentScore,
        currentLevel = data.currentLevel,
        totalHits = data.totalHits,
        levelData = data.levelData?.Select(e => e is null ? null! : new formatter::LevelData { levelNumber = e.levelNumber, isUnlocked = e.isUnlocked }).ToArray(),
        playSound = data.playSound,
        playMusic = data.playMusic,
        playVocal = data.playVocal,
        readInstructions = data.readInstructions,
        bgName = data.bgName,
        bgData = data.bgData?.Select(e => e is null ? null! : new formatter::BGData { bgNumber = e.bgNumber, BG_isUnlocked = e.BG_isUnlocked }).ToArray(),
    };

    /// <summary>
    /// The mirror of ToForeign, with the same treatment of null arrays and entries, so a record
    /// that goes through both comes back with equal values.
    /// </summary>
    public static GameData FromForeign(formatter::GameData data) => new()
    {
        coinCount = data.coinCount,
        highScore = data.highScore,
        highLevel = data.highLevel,
        currentScore = data.currentScore,
        currentLevel = data.currentLevel,
        totalHits = data.totalHits,
        levelData = data.levelData?.Select(e => e is null ? null! : new LevelData { levelNumber = e.levelNumber, isUnlocked = e.isUnlocked }).ToArray(),
        playSound = data.playSound,
        playMusic = data.playMusic,
        playVocal = data.playVocal,
        readInstructions = data.readInstructions,
        bgName = data.bgName,
        bgData = data.bgData?.Select(e => e is null ? null! : new BGData { bgNumber = e.bgNumber, BG_isUnlocked = e.BG_isUnlocked }).ToArray(),
    };

#pragma warning disable SYSLIB0011 // The formatter is the reference these tests hold the codec to.
    /// <summary>
    /// The stream names the library that holds the copied classes, not SaveCodec.LibraryName, so a
    /// comparison byte by byte has to exchange that name first.
    /// </summary>
    public static byte[] FormatterWrite(GameData data)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, ToForeign(data));
        return stream.ToArray();
    }

    /// <summary>Reads a stream with the formatter, binding the record's class names to this assembly's copies.</summary>
    public static GameData FormatterRead(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        // Without the binder the formatter would look for the types in the library that the stream
        // names.
        var formatter = new BinaryFormatter { Binder = new RecordBinder() };
        return FromForeign((formatter::GameData)formatter.Deserialize(stream));
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Needs a stream whose root is a class record, and builds no instance of the game's types.
    /// </summary>
    public static ClassRecord Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return NrbfDecoder.DecodeClassRecord(stream);
    }

    /// <summary>
    /// Fields are fetched by name and type, so a missing field or one of another type throws
    /// instead of giving a default.
    /// </summary>
    public static GameData FromDecoded(ClassRecord root) => new()
    {
        coinCount = root.GetInt32("coinCount"),
        highScore = root.GetInt32("highScore"),
        highLevel = root.GetInt32("highLevel"),
        currentScore = root.GetInt32("currentScore"),
        currentLevel = root.GetInt32("currentLevel"),
        totalHits = root.GetInt32("totalHits"),
        levelData = Entries(root.GetArrayRecord("levelData"), e => new LevelData { levelNumber = e.GetInt32("levelNumber"), isUnlocked = e.GetBoolean("isUnlocked") }),
        playSound = root.GetBoolean("playSound"),
        playMusic = root.GetBoolean("playMusic"),
        playVocal = root.GetBoolean("playVocal"),
        readInstructions = root.GetBoolean("readInstructions"),
        bgName = root.GetString("bgName"),
        bgData = Entries(root.GetArrayRecord("bgData"), e => new BGData { bgNumber = e.GetInt32("bgNumber"), BG_isUnlocked = e.GetBoolean("BG_isUnlocked") }),
    };

    /// <summary>
    /// Turns an array record into typed entries: an absent array gives null, and a null entry stays
    /// in place. An array of one entry followed by a run of two nulls gives three elements, the
    /// last two null.
    /// </summary>
    static T[]? Entries<T>(ArrayRecord? array, Func<ClassRecord, T> entry) where T : class
    {
        if (array is null) return null;
        // Arrays of class instances are decoded as arrays of general records, hence the cast here
        // and the one to ClassRecord for each entry.
        var records = ((SZArrayRecord<SerializationRecord>)array).GetArray();
        return records.Select(r => r is null ? null! : entry((ClassRecord)r)).ToArray();
    }

    sealed class RecordBinder : SerializationBinder
    {
        /// <summary>
        /// Ignores the library name, so streams from the formatter and from our codec bind alike.
        /// For a name not listed, null hands the lookup back to the formatter.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            "GameData" => typeof(formatter::GameData),
            "LevelData" => typeof(formatter::LevelData),
            "BGData" => typeof(formatter::BGData),
            "LevelData[]" => typeof(formatter::LevelData[]),
            "BGData[]" => typeof(formatter::BGData[]),
            _ => null,
        };
    }
}
