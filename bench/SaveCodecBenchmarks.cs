/*
 * Measures one player record being decoded and encoded by different serializers, in a Read and a
 * Write category, each with SaveCodec as its baseline. Setup must run before the benchmarks: it
 * fills the fields they share, first the record, then its copy in the formatter's classes, then
 * the bytes of both. The read methods decode those stored bytes, and the write methods encode the
 * stored records anew on each call.
 */
extern alias formatter;

namespace Dravolin.Bench;

using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Dravolin.Game;

/// <summary>
/// Reading and writing a seed-sized player record (141 levels, 16 backgrounds) with our codec,
/// beside .NET's NRBF decoder (which only decodes to records) and its binary formatter.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveCodecBenchmarks
{
#pragma warning disable SYSLIB0011 // The formatter is what the codec is measured against.
    BinaryFormatter formatter = null!;
#pragma warning restore SYSLIB0011
    Game.GameData record = null!;
    /// <summary>
    /// The alias selects the assembly whose classes are marked serializable; :: looks up aliases
    /// only, so the field named formatter does not clash with it.
    /// </summary>
    formatter::GameData formatterRecord = null!;
    byte[] ours = [];
    byte[] formatters = [];

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's own build does not carry project properties, so the switch is set here,
        // before the formatter first looks at it.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
#pragma warning disable SYSLIB0011
        formatter = new BinaryFormatter();
#pragma warning restore SYSLIB0011
        record = NewPlayer();
        formatterRecord = ForFormatter(record);
        ours = SaveCodec.Write(record);
        // Calls the benchmark method itself, so formatter and formatterRecord must be set by now.
        formatters = FormatterWrite();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public Game.GameData Read() => SaveCodec.Read(ours);

    /// <summary>
    /// Decodes the same bytes as Read. Decoding moves the stream's position, so each call wraps the
    /// array in a new stream.
    /// </summary>
    [Benchmark, BenchmarkCategory("Read")]
    public SerializationRecord NrbfDecoderRead() => NrbfDecoder.Decode(new MemoryStream(ours));

#pragma warning disable SYSLIB0011
    /// <summary>
    /// Reads the formatter's own output rather than ours, so the type names in the stream match the
    /// aliased classes.
    /// </summary>
    [Benchmark, BenchmarkCategory("Read")]
    public object FormatterRead() => formatter.Deserialize(new MemoryStream(formatters));
#pragma warning restore SYSLIB0011

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public byte[] Write() => SaveCodec.Write(record);

    [Benchmark, BenchmarkCategory("Write")]
    public byte[] FormatterWrite()
    {
        var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        formatter.Serialize(stream, formatterRecord);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }

    static Game.GameData NewPlayer()
    {
        var levels = new Game.LevelData[RecordRepair.LevelEntries];
        // Entry numbers equal their indexes from 0, so i <= 40 unlocks 41 entries, 0 to 40.
        for (var i = 0; i < levels.Length; i++) levels[i] = new Game.LevelData { levelNumber = i, isUnlocked = i <= 40 };
        var backgrounds = new Game.BGData[RecordRepair.BackgroundEntries];
        for (var i = 0; i < backgrounds.Length; i++) backgrounds[i] = new Game.BGData { bgNumber = i, BG_isUnlocked = i <= 3 };
        return new Game.GameData
        {
            coinCount = 321,
            highScore = 4500,
            highLevel = 41,
            currentScore = 120,
            currentLevel = 41,
            totalHits = 2000,
            levelData = levels,
            playSound = true,
            playMusic = true,
            playVocal = true,
            readInstructions = true,
            bgName = "03",
            bgData = backgrounds,
        };
    }

    /// <summary>
    /// Copies member by member: one left out here would keep its default and make the formatter's
    /// record differ from the codec's. Both arrays must be non-null, as NewPlayer makes them, or
    /// Select throws.
    /// </summary>
    static formatter::GameData ForFormatter(Game.GameData data) => new()
    {
        coinCount = data.coinCount,
        highScore = data.highScore,
        highLevel = data.highLevel,
        currentScore = data.currentScore,
        currentLevel = data.currentLevel,
        totalHits = data.totalHits,
        levelData = data.levelData!.Select(e => new formatter::LevelData { levelNumber = e.levelNumber, isUnlocked = e.isUnlocked }).ToArray(),
        playSound = data.playSound,
        playMusic = data.playMusic,
        playVocal = data.playVocal,
        readInstructions = data.readInstructions,
        bgName = data.bgName,
        bgData = data.bgData!.Select(e => new formatter::BGData { bgNumber = e.bgNumber, BG_isUnlocked = e.BG_isUnlocked }).ToArray(),
    };
}
