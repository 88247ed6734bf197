using System.Diagnostics;
using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// Writes the player record as one MS-NRBF stream, record for record the way .NET's binary
/// formatter lays out this graph: the root class, its values, the two arrays of references, then
/// the entries, each class's metadata spelled once and reused by id.
/// </summary>
internal static class NrbfWriter
{
    /// <summary>The library the three record classes are declared in, as the stream names it.</summary>
    public const string LibraryName = "Dravolin.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    const int RootId = 1;
    const int LibraryId = 2;
    static readonly byte[] utf8LibraryName = Encoding.UTF8.GetBytes(LibraryName);

    public static byte[] Write(GameData data)
    {
        var counter = new NrbfSizeCounter();
        Emit(ref counter, data);
        var bytes = new byte[counter.Length];
        var sink = new NrbfBufferSink(bytes);
        Emit(ref sink, data);
        Debug.Assert(sink.Position == bytes.Length);
        return bytes;
    }

    static void Emit<TSink>(ref TSink sink, GameData data) where TSink : struct, INrbfSink
    {
        var ids = new WriterIds(data);

        sink.WriteByte((byte)RecordType.SerializedStreamHeader);
        sink.WriteInt32(RootId);
        sink.WriteInt32(-1);
        sink.WriteInt32(1);
        sink.WriteInt32(0);

        sink.WriteByte((byte)RecordType.BinaryLibrary);
        sink.WriteInt32(LibraryId);
        WriteName(ref sink, utf8LibraryName);

        WriteClassWithMembersAndTypes(ref sink, ClassSchema.GameData, RootId);
        WriteGameDataValues(ref sink, data, ids);

        if (data.levelData is { } levels) WriteArray(ref sink, levels, ids.LevelArray, ids.FirstLevelEntry, ClassSchema.LevelData);
        if (data.bgData is { } backgrounds) WriteArray(ref sink, backgrounds, ids.BackgroundArray, ids.FirstBackgroundEntry, ClassSchema.BGData);
        if (data.levelData is { } levelEntries) WriteEntries(ref sink, levelEntries, ids.FirstLevelEntry, ClassSchema.LevelData);
        if (data.bgData is { } backgroundEntries) WriteEntries(ref sink, backgroundEntries, ids.FirstBackgroundEntry, ClassSchema.BGData);

        sink.WriteByte((byte)RecordType.MessageEnd);
    }

    static void WriteGameDataValues<TSink>(ref TSink sink, GameData data, WriterIds ids) where TSink : struct, INrbfSink
    {
        foreach (var member in ClassSchema.GameData.Members)
        {
            switch (member.Field)
            {
                case RecordField.CoinCount: sink.WriteInt32(data.coinCount); break;
                case RecordField.HighScore: sink.WriteInt32(data.highScore); break;
                case RecordField.HighLevel: sink.WriteInt32(data.highLevel); break;
                case RecordField.CurrentScore: sink.WriteInt32(data.currentScore); break;
                case RecordField.CurrentLevel: sink.WriteInt32(data.currentLevel); break;
                case RecordField.TotalHits: sink.WriteInt32(data.totalHits); break;
                case RecordField.LevelData: WriteReferenceOrNull(ref sink, ids.LevelArray); break;
                case RecordField.PlaySound: WriteBoolean(ref sink, data.playSound); break;
                case RecordField.PlayMusic: WriteBoolean(ref sink, data.playMusic); break;
                case RecordField.PlayVocal: WriteBoolean(ref sink, data.playVocal); break;
                case RecordField.ReadInstructions: WriteBoolean(ref sink, data.readInstructions); break;
                case RecordField.BgName: WriteStringOrNull(ref sink, data.bgName, ids.BgName); break;
                case RecordField.BgData: WriteReferenceOrNull(ref sink, ids.BackgroundArray); break;
                default: throw new UnreachableException(member.Name);
            }
        }
    }

    static void WriteArray<TSink>(ref TSink sink, object?[] entries, int arrayId, int firstEntryId, ClassSchema elementClass)
        where TSink : struct, INrbfSink
    {
        sink.WriteByte((byte)RecordType.BinaryArray);
        sink.WriteInt32(arrayId);
        sink.WriteByte((byte)BinaryArrayType.Single);
        sink.WriteInt32(1);
        sink.WriteInt32(entries.Length);
        sink.WriteByte((byte)BinaryType.Class);
        WriteName(ref sink, elementClass.Utf8Name);
        sink.WriteInt32(LibraryId);

        var nextId = firstEntryId;
        var nulls = 0;
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                nulls++;
                continue;
            }
            WriteNullRun(ref sink, nulls);
            nulls = 0;
            sink.WriteByte((byte)RecordType.MemberReference);
            sink.WriteInt32(nextId++);
        }
        WriteNullRun(ref sink, nulls);
    }

    static void WriteNullRun<TSink>(ref TSink sink, int count) where TSink : struct, INrbfSink
    {
        switch (count)
        {
            case 0:
                break;
            case 1:
                sink.WriteByte((byte)RecordType.ObjectNull);
                break;
            case < 256:
                sink.WriteByte((byte)RecordType.ObjectNullMultiple256);
                sink.WriteByte((byte)count);
                break;
            default:
                sink.WriteByte((byte)RecordType.ObjectNullMultiple);
                sink.WriteInt32(count);
                break;
        }
    }

    static void WriteEntries<TSink>(ref TSink sink, object?[] entries, int firstEntryId, ClassSchema schema)
        where TSink : struct, INrbfSink
    {
        var id = firstEntryId;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            if (id == firstEntryId)
            {
                WriteClassWithMembersAndTypes(ref sink, schema, id);
            }
            else
            {
                sink.WriteByte((byte)RecordType.ClassWithId);
                sink.WriteInt32(id);
                sink.WriteInt32(firstEntryId);
            }
            WriteEntryValues(ref sink, schema, entry);
            id++;
        }
    }

    static void WriteEntryValues<TSink>(ref TSink sink, ClassSchema schema, object entry) where TSink : struct, INrbfSink
    {
        foreach (var member in schema.Members)
        {
            switch (member.Field)
            {
                case RecordField.LevelNumber: sink.WriteInt32(((LevelData)entry).levelNumber); break;
                case RecordField.IsUnlocked: WriteBoolean(ref sink, ((LevelData)entry).isUnlocked); break;
                case RecordField.BgNumber: sink.WriteInt32(((BGData)entry).bgNumber); break;
                case RecordField.BGIsUnlocked: WriteBoolean(ref sink, ((BGData)entry).BG_isUnlocked); break;
                default: throw new UnreachableException(member.Name);
            }
        }
    }

    static void WriteClassWithMembersAndTypes<TSink>(ref TSink sink, ClassSchema schema, int objectId)
        where TSink : struct, INrbfSink
    {
        sink.WriteByte((byte)RecordType.ClassWithMembersAndTypes);
        sink.WriteInt32(objectId);
        WriteName(ref sink, schema.Utf8Name);
        sink.WriteInt32(schema.Members.Length);
        foreach (var member in schema.Members) WriteName(ref sink, member.Utf8Name);
        foreach (var member in schema.Members)
        {
            sink.WriteByte((byte)(member.Kind switch
            {
                MemberKind.Int32 or MemberKind.Boolean => BinaryType.Primitive,
                MemberKind.String => BinaryType.String,
                _ => BinaryType.Class,
            }));
        }
        foreach (var member in schema.Members)
        {
            switch (member.Kind)
            {
                case MemberKind.Int32:
                    sink.WriteByte((byte)PrimitiveType.Int32);
                    break;
                case MemberKind.Boolean:
                    sink.WriteByte((byte)PrimitiveType.Boolean);
                    break;
                case MemberKind.Array:
                    WriteName(ref sink, member.Utf8TypeName);
                    sink.WriteInt32(LibraryId);
                    break;
            }
        }
        sink.WriteInt32(LibraryId);
    }

    static void WriteReferenceOrNull<TSink>(ref TSink sink, int id) where TSink : struct, INrbfSink
    {
        if (id == 0)
        {
            sink.WriteByte((byte)RecordType.ObjectNull);
            return;
        }
        sink.WriteByte((byte)RecordType.MemberReference);
        sink.WriteInt32(id);
    }

    static void WriteStringOrNull<TSink>(ref TSink sink, string? text, int id) where TSink : struct, INrbfSink
    {
        if (text is null)
        {
            sink.WriteByte((byte)RecordType.ObjectNull);
            return;
        }
        sink.WriteByte((byte)RecordType.BinaryObjectString);
        sink.WriteInt32(id);
        var byteCount = Encoding.UTF8.GetByteCount(text);
        WriteLength(ref sink, byteCount);
        sink.WriteUtf8(text, byteCount);
    }

    static void WriteBoolean<TSink>(ref TSink sink, bool value) where TSink : struct, INrbfSink =>
        sink.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>A LengthPrefixedString of text already in UTF-8.</summary>
    static void WriteName<TSink>(ref TSink sink, ReadOnlySpan<byte> utf8) where TSink : struct, INrbfSink
    {
        WriteLength(ref sink, utf8.Length);
        sink.WriteBytes(utf8);
    }

    /// <summary>A length as 7 bits per byte, low bits first, the top bit marking that more follow.</summary>
    static void WriteLength<TSink>(ref TSink sink, int length) where TSink : struct, INrbfSink
    {
        var value = (uint)length;
        while (value >= 0x80)
        {
            sink.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        sink.WriteByte((byte)value);
    }
}
